using Keldor.Platform.Core;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// The parts of a built lure model that others hold on to, handed over by its builder: the root bone the motions
/// move, the drawn body the hook rides on, its centre point, the camera anchor, and every bone by its path under the
/// model ("Root/body/blade"), as the motion effects name them.
/// </summary>
public sealed class LureModelParts : Behaviour
{
    public Transform? Root, Body, CenterPoint, CameraRoot;

    private readonly Dictionary<string, Transform> mBones = new(StringComparer.Ordinal);

    /// <summary>The bone at a path under the model, or none.</summary>
    public Transform? Bone(string path) => mBones.GetValueOrDefault(path);

    internal void AddBone(string path, Transform bone) => mBones[path] = bone;
}
