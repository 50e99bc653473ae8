/*
 * Registers one build delegate per row of the fish table, then the manager template. Each delegate
 * passes its row index to Build, which casts it to FishType, so row order must match that enum.
 * Build assembles the object while inactive, hands the model's bones, renderer and materials to
 * the fish components, and activates it last.
 */
using System.Numerics;
using Keldor.Game.Data;
using Keldor.Game.Fishes.Model;
using Keldor.Platform.Core;
using Keldor.Platform.Physics;

namespace Keldor.Game.Fishes;

/// <summary>Registers the species templates "Fish/" + template name: the fish with its model, probes, trigger and school part.</summary>
public static class FishTemplates
{
    public static void Register()
    {
        var data = FishExcelData.Load();
        // Without the table the manager template stays unregistered too, as this return skips that
        // call.
        if (data == null) return;
        for (int i = 0; i < data.BassFishData.Length; i++)
        {
            // A for loop's lambdas share one i; without this copy they would see its final value,
            // BassFishData.Length.
            int species = i;
            Templates.Register("Fish/" + data.BassFishData[i].TemplateName, parent => Build(species, parent));
        }
        FishStageLink.RegisterManagerTemplate();
    }

    /// <summary>One fish of a species, facing +z, with its trigger around the model.</summary>
    public static GameObject Build(int species, Transform? parent)
    {
        var go = new GameObject(((FishManager.FishType)species).ToString(), parent);
        go.Tag = "Fish";
        go.SetActive(false);
        var model = FishModelBuilder.Build(species, go.Transform);
        model.AddComponent<FishModel>();
        var animation = model.AddComponent<FishAnimController>();
        var root = model.Transform.Find("Root");
        var keys = model.AddComponent<Angler.AnimationKeyFrameEffect>();
        keys.m_FishRoot = root?.GameObject;
        // The 0.1 floor keeps the trigger from collapsing at zero length; a length of 0.5 gives
        // radius 0.09, height 0.5 and a centre 0.05 forward.
        float length = MathF.Max(0.1f, FishModelBuilder.LengthOf(species));
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = go.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Direction = CapsuleCollider.Axis.Z;
        trigger.Radius = length * 0.18f;
        trigger.Height = length;
        trigger.Center = new Vector3(0f, 0f, length * 0.1f);
        var fish = go.AddComponent<Fish>();
        fish.m_FishType = (FishManager.FishType)species;
        fish.m_AnimController = animation;
        fish.m_ModelRoot = root;
        var flank = go.AddComponent<FishFlankView>();
        flank._Model = model.Transform;
        flank._Root = root;
        flank._Head = flank._Root?.Find("head");
        // A model lacking Root, head or jaw still builds, with the matching bone fields left null.
        var head = model.Transform.Find("Root/head");
        fish.m_HeadBone = head;
        fish.m_JawBone = head?.Find("jaw");
        var parts = model.GetComponent<FishModelParts>();
        if (parts != null)
        {
            fish.m_ModelParts = parts;
            fish.m_BodyRenderer = parts.BodyRenderer;
            fish.m_AquaticMaterial = parts.AquaticMaterial;
            fish.m_UnderWaterMaterial = parts.UnderWaterMaterial;
        }
        go.AddComponent<SchoolChild>();
        go.SetActive(true);
        return go;
    }
}
