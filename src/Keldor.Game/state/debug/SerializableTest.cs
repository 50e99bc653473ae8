using Keldor.Game.Data;
using Keldor.Game.Data.Serialize;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;

namespace Keldor.Game.State;

/// <summary>A development check: lists a sample key-value table in the engine log when its object is created.</summary>
public sealed class SerializableTest : Behaviour
{
    public const string AssetName = "Data/Scene/SampleTable";

    public struct ItemInfoTest
    {
        public int price { get; init; }
        public int purchaseNum { get; init; }
        public float time { get; init; }
        public float coefficient { get; init; }

        public override readonly string ToString() => nameof(ItemInfoTest);
    }

    public sealed class SamplePair : KeyAndValue<string, ItemInfoTest> { }

    public sealed class SampleTable : TableBase<string, ItemInfoTest, SamplePair> { }

    public SampleTable sample = new();

    protected override void Awake()
    {
        foreach (var pair in sample.GetTable())
            EngineLog.Log("Key : " + pair.Key + "  Value : " + pair.Value);
    }

    /// <summary>The authored sample table, or an empty one when the asset is missing (logged by the loader).</summary>
    public static SampleTable LoadSample() => AssetLoad.Load<SampleTable>(AssetName) ?? new SampleTable();
}
