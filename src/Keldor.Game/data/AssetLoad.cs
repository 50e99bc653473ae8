using System.Runtime.CompilerServices;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Resources;

namespace Keldor.Game.Data;

/// <summary>Loads a table by name and runs its checks once per loaded instance.</summary>
public static class AssetLoad
{
    private static readonly ConditionalWeakTable<object, object> Checked = new();

    public static T? Load<T>(string name, Action<T, DataCheck>? validate = null) where T : class
    {
        var asset = ResourceLoader.Load<T>(name);
        if (asset != null && validate != null && !Checked.TryGetValue(asset, out _))
        {
            Checked.Add(asset, asset);
            validate(asset, new DataCheck(name));
        }
        return asset;
    }
}

/// <summary>Reports faults of one asset, one error line each, naming the asset and the entry.</summary>
public sealed class DataCheck
{
    public string Asset { get; }
    public int Faults { get; private set; }

    public DataCheck(string asset) { Asset = asset; }

    public void Fail(string entry, string problem)
    {
        Faults++;
        EngineLog.Error($"{Asset}: {entry}: {problem}");
    }

    /// <summary>False (with one line) when the array is missing or shorter than <paramref name="min"/>.</summary>
    public bool AtLeast<T>(T[]? array, int min, string entry)
    {
        if (array != null && array.Length >= min) return true;
        Fail(entry, $"needs at least {min} entries, has {array?.Length ?? 0}");
        return false;
    }

    /// <summary>False (with one line) when the array is missing or not exactly <paramref name="count"/> long.</summary>
    public bool Exactly<T>(T[]? array, int count, string entry)
    {
        if (array != null && array.Length == count) return true;
        Fail(entry, $"needs {count} entries, has {array?.Length ?? 0}");
        return false;
    }

    /// <summary>False (with one line) unless the percentages add up to 100.</summary>
    public bool SumsTo100(IEnumerable<float> percents, string entry)
    {
        float sum = percents.Sum();
        if (MathF.Abs(sum - 100f) < 0.01f) return true;
        Fail(entry, $"percentages add up to {sum}, not 100");
        return false;
    }
}
