using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;

namespace Keldor.Tests.Angler;

/// <summary>
/// A small bank for the angler: a flat river 3 m deep in front of a stand at the origin facing +z, castable from
/// 2 m to 40 m out, with the angler built from its stage template and the rod shown as the casting screen does.
/// </summary>
internal sealed class AnglerStage : IDisposable
{
    public sealed class ScriptedStick : IAnglerStick
    {
        public Vector2 Axes { get; set; }
        public bool Touched { get; set; }
        public bool AtRim { get; set; }
    }

    public HeadlessHost Host { get; } = new();
    public Player Player { get; }
    public PlayerManager Hub { get; }
    public LureAction Lure { get; }
    public ScriptedStick Stick { get; } = new();
    public CastingInfo Casting => Hub.CastingInfo;
    /// <summary>The stage's item effects, there from the start as on every fishing stage.</summary>
    public Keldor.Game.Shop.ItemManager Items { get; }

    public AnglerStage(BassLure.LureType lure = BassLure.LureType.Parachute)
    {
        Host.FrameDelta = 1f / 30f;
        new GameObject("DefineTable").AddComponent<DefineTable>();
        Items = new GameObject("ItemManager").AddComponent<Keldor.Game.Shop.ItemManager>();
        Box("Water", "Water", new Vector3(0, -0.05f, 50), new Vector3(200, 0.1f, 100), trigger: false).Tag = "Water";
        Box("CastMap", "CastMap", new Vector3(0, -0.02f, 21), new Vector3(60, 0.04f, 38), trigger: true);
        Box("Bed", "AquaticGround", new Vector3(0, -3.5f, 50), new Vector3(200, 1f, 100), trigger: false);
        AnglerTemplates.Register();
        Templates.Instantiate(AnglerTemplates.AnglerTemplate);
        Hub = PlayerManager.Instance!;
        Player = Hub.Player!;
        Player.Stick = Stick;
        Player.CurrentEquipBassLure = lure;
        Lure = Player.GetLureAction!;
        Host.Step();
        Player.setActiveFishingRod(true);
        Host.Step();
    }

    public static GameObject Box(string name, string layer, Vector3 centre, Vector3 size, bool trigger)
    {
        var go = new GameObject(name) { Layer = LayerMask.NameToLayer(layer) };
        go.Transform.Position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>As the casting screen opens: aim from the first cast point.</summary>
    public void StartAiming()
    {
        Player.StartCastPoint(false);
        Player.CastPointSetUp();
        Host.Step();
    }

    public void HoldStick(Vector2 axes, float seconds)
    {
        Stick.Axes = axes;
        Stick.Touched = true;
        Stick.AtRim = axes.Length() > 0.99f;
        Host.StepSeconds(seconds);
        Stick.Axes = Vector2.Zero;
        Stick.Touched = Stick.AtRim = false;
        Host.Step();
    }

    /// <summary>The cast button, as the casting screen's press calls it.</summary>
    public void PressCast()
    {
        Player.StartCastLoop();
        Player.ReelIn = false;
        Player.AddCastingNum();
        Hub.IsRetrieve = true;
    }

    /// <summary>Holds the reel-in action button, as the retrieve screen does.</summary>
    public void HoldReel(bool held)
    {
        Lure.setLureActionType(held ? BassLure.ActionType.LeeRingAndPause : BassLure.ActionType.None);
        Lure.setIsReelInButton(held);
    }

    public float LureDistance => new Vector2(Casting.lurePos.X - Player.Transform.Position.X, Casting.lurePos.Z - Player.Transform.Position.Z).Length();

    public void Dispose() => Host.Dispose();
}
