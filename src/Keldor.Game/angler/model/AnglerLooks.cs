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
        public string skin { get; init; } = "#e0b08a";
        public string hair { get; init; } = "#3a2a1a";
        public string hat { get; init; } = "#d04030";
        public string eyes { get; init; } = "#2a2a2a";
        public bool beard { get; init; }
        public bool glasses { get; init; }
        public bool freckles { get; init; }
    }

    public sealed class Head
    {
        /// <summary>cap, short, bucket or long.</summary>
        public string headwear { get; init; } = "short";
    }

    public sealed class Clothes
    {
        /// <summary>"skin" for bare forearms.</summary>
        public string shirt { get; init; } = "#3a6ab0";
        public string sleeves { get; init; } = "#3a6ab0";
        public string vest { get; init; } = "";
        public string pants { get; init; } = "#2a2a3a";
        public string boots { get; init; } = "#2a2a2a";
        /// <summary>Boots reach the hip: chest waders.</summary>
        public bool waders { get; init; }
    }

    public Dictionary<string, Face> faces { get; init; } = new();
    public Dictionary<string, Head> heads { get; init; } = new();
    public Dictionary<string, Clothes> clothes { get; init; } = new();

    public static AnglerLooks Load()
    {
        var looks = AssetLoad.Load<AnglerLooks>(AssetName);
        if (looks == null) EngineLog.Error($"Angler looks not found: {AssetName}");
        return looks ?? new AnglerLooks();
    }
}
