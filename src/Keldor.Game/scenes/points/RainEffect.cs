using Keldor.Game.Stage.Sky;
using Keldor.Platform.Core;

namespace Keldor.Game.Scenes.Points;

/// <summary>The rain of a rainy stage ("Effect/rain"): streaks falling round the camera it is hung under.</summary>
public static class RainEffect
{
    public const string TemplateName = "Effect/rain";

    public static void Register()
    {
        if (!Templates.Exists(TemplateName)) Templates.Register(TemplateName, Build);
    }

    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("rain", parent);
        // the streaks keep their own world places, so wherever the rain is hung it falls straight down past the camera
        go.AddComponent<RainStreaks>();
        return go;
    }
}
