using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Framework;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Math;

namespace Keldor.Game.Competition;

/// <summary>
/// Moves the boats under it between the placement points of the map ("PlacementTransform_" + number under the
/// map's placement table), each at most once a minute and only while the player can see neither the boat nor the
/// point it goes to. Boats that already stand at a start pose keep it until their first move.
/// </summary>
public class NPCPlacementManager : Behaviour
{
    public enum Phase { GameInit = 0, Running = 1 }

    /// <summary>How a boat's last move attempt ended.</summary>
    public enum MoveResult { None = 0, Moved, BoatInView, BoatNear, PointInView, PointNear, NoPoint }

    public sealed class NpcInfo
    {
        public GameObject NpcObject = null!;
        public int UseIndex = -1;
        public MoveResult LastMove;
        /// <summary>The boat's angler, told when its boat is moved.</summary>
        public NonPlayerCharacter? Brain;
    }

    public const float ViewAngle = 70f;
    public const float UnmovableDist = 50f;
    public const int LoopMaxNum = 100;
    public const string PointPrefix = "PlacementTransform_";
    /// <summary>A boat closer than this to the player is not moved.</summary>
    public const float NearBoatDist = 100f;
    /// <summary>A point at least this far from the player is taken whether in view or not.</summary>
    public const float FarPointDist = 300f;

    private Phase mPhase;
    private GameObject? mNpcPlaceTblTrans;
    // the table's points by their number, taken once when the keeper starts
    private Transform?[] mPoints = Array.Empty<Transform?>();
    private int mChildCount;
    private readonly List<NpcInfo> mNpcInfo = new();
    public float NextPositionTimer = 60f;
    private float[] mCompTimer = Array.Empty<float>();
    /// <summary>Keep the start poses the boats were given; false places every boat at its drawn point first.</summary>
    public bool KeepStartPoses = true;
    private Transform? mPlayer;
    /// <summary>The player whose view the moves keep out of; found from the angler's hub when not set.</summary>
    public Transform? m_Player;

    public IReadOnlyList<NpcInfo> Entries => mNpcInfo;
    public Phase CurrentPhase => mPhase;

    protected override void Start()
    {
        var game = GameManager.IsCreateAlive ? GameManager.Instance : null;
        mNpcPlaceTblTrans = game?.getNpcPlaceTable();
        if (mNpcPlaceTblTrans != null)
        {
            mChildCount = mNpcPlaceTblTrans.Transform.ChildCount;
            mPoints = NumberedPoints(mNpcPlaceTblTrans.Transform);
        }
        Managers.Get<NPCManager>()?.SetUp();
        mPlayer = m_Player ?? Managers.Get<PlayerManager>()?.Player?.Transform;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var boat = Transform.GetChild(i).GameObject;
            if (boat.GetComponent<NPCPlacement>() == null) continue;
            int use = DrawFree(-1, mNpcInfo.Count == 0 ? null : mNpcInfo[^1].UseIndex);
            mNpcInfo.Add(new NpcInfo { NpcObject = boat, UseIndex = use, Brain = boat.GetComponentInChildren<NonPlayerCharacter>() });
        }
        mCompTimer = new float[mNpcInfo.Count];
    }

    /// <summary>A point from 0 to count - 2 that no entry (but <paramref name="self"/>) uses; after 100 misses, <paramref name="fallback"/> or -1.</summary>
    private int DrawFree(int self, int? fallback)
    {
        int range = mChildCount - 1;
        if (range <= 0) return -1;
        for (int loop = 0; loop < LoopMaxNum; loop++)
        {
            int n = RandomSource.Current.Range(0, range);
            bool used = false;
            for (int k = 0; k < mNpcInfo.Count; k++)
                if (mNpcInfo[k].UseIndex == n && k != self) used = true;
            if (self >= 0 && mNpcInfo[self].UseIndex == n) used = true;
            if (!used) return n;
        }
        return fallback ?? -1;
    }

    protected override void Update()
    {
        if (mPhase == Phase.GameInit)
        {
            if (!KeepStartPoses)
                foreach (var e in mNpcInfo)
                    if (Point(e.UseIndex) is { } p) e.NpcObject.Transform.SetPositionAndRotation(p.Position, p.Rotation);
            mPhase = Phase.Running;
            return;
        }
        for (int i = 0; i < mNpcInfo.Count; i++)
        {
            if (mCompTimer[i] >= NextPositionTimer)
            {
                TryMove(i);
                mCompTimer[i] = 0f;
            }
            mCompTimer[i] += Time.DeltaTime;
        }
    }

    private void TryMove(int i)
    {
        var e = mNpcInfo[i];
        int next = DrawFree(i, null);
        var point = Point(next);
        e.LastMove = point == null || mPlayer == null ? MoveResult.NoPoint : Judge(e, point);
        if (e.LastMove != MoveResult.Moved) return;
        e.NpcObject.Transform.SetPositionAndRotation(point!.Position, point.Rotation);
        e.UseIndex = next;
        e.Brain?.Relocated();
    }

    /// <summary>Whether the boat may go to the point unseen: the player sees neither the boat nor, when near, the point.</summary>
    private MoveResult Judge(NpcInfo e, Transform point)
    {
        var player = mPlayer!.Position;
        var forward = mPlayer.Forward;
        var boat = e.NpcObject.Transform.Position;
        if (Angle(boat - player, forward) <= ViewAngle) { Log("移動先が視野角に入っていたので移動しませんでした。"); return MoveResult.BoatInView; }
        if (Vector3.Distance(boat, player) < NearBoatDist) { Log("現在座標とプレイヤーの距離が近すぎるので移動を行いませんでした。"); return MoveResult.BoatNear; }
        float far = Vector3.Distance(point.Position, player);
        if (far >= FarPointDist) { Log("無条件移動を行いました。"); return MoveResult.Moved; }
        if (Angle(point.Position - player, forward) <= ViewAngle) { Log("新しい移動先が視野角に入っていたので移動を行いませんでした。"); return MoveResult.PointInView; }
        if (far >= UnmovableDist) { Log("視野角に入っていなかったので移動を行いました。"); return MoveResult.Moved; }
        Log("距離が近すぎるので移動しませんでした。");
        return MoveResult.PointNear;
    }

    private Transform? Point(int number) => number >= 0 && number < mPoints.Length && mPoints[number] ? mPoints[number] : null;

    /// <summary>The table's points by number: point n is the table's first child named "PlacementTransform_" + n.</summary>
    private static Transform?[] NumberedPoints(Transform table)
    {
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var child in table.Children) byName.TryAdd(child.Name, child);
        var points = new Transform?[table.ChildCount];
        for (int n = 0; n < points.Length; n++) points[n] = byName.GetValueOrDefault(PointPrefix + n);
        return points;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        a.Y = 0f; b.Y = 0f;
        if (a.LengthSquared() < 1e-8f || b.LengthSquared() < 1e-8f) return 0f;
        float c = Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f);
        return MathF.Acos(c) * Mathx.Rad2Deg;
    }

    private static void Log(string line) => DebugManager.DebugLog(line);
}
