using Keldor.Game.Data;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.Angler.Model;

/// <summary>
/// Colours and shapes of the angler's faces and clothes ("Models/Angler/Looks"), keyed by the dress table's names:
/// the face entry by its face texture name, the head shape by its face model name, the clothes by the body texture name.
/// </summary>
public sealed class AnglerLooks
{
    public const string AssetName = "Models/Angler/Looks";

    public sealed class Face
    {
        public string skin = "#e0b08a", hair = "#3a2a1a", hat = "#d04030", eyes = "#2a2a2a";
        public bool beard, glasses, freckles;
    }

    public sealed class Head
    {
        /// <summary>cap, short, bucket or long.</summary>
        public string headwear = "short";
    }

    public sealed class Clothes
    {
        /// <summary>"skin" for bare forearms.</summary>
        public string shirt = "#3a6ab0", sleeves = "#3a6ab0", vest = "", pants = "#2a2a3a", boots = "#2a2a2a";
        /// <summary>Boots reach the hip: chest waders.</summary>
        public bool waders;
    }

    public Dictionary<string, Face> faces = new();
    public Dictionary<string, Head> heads = new();
    public Dictionary<string, Clothes> clothes = new();

    public static AnglerLooks Load()
    {
        var looks = AssetLoad.Load<AnglerLooks>(AssetName);
        if (looks == null) EngineLog.Error($"Angler looks not found: {AssetName}");
        return looks ?? new AnglerLooks();
    }
}
