using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Math;

namespace Keldor.Game.Competition;

/// <summary>
/// Hands out the boat map's start poses: each rival draws a free pose at random, and the pose it held becomes free
/// once it has drawn. With no free pose the rival keeps the pose it holds.
/// </summary>
public class NPCMoveManager : Singleton<NPCMoveManager>
{
    private int[] mIsUsedPos = Array.Empty<int>();
    private int mPosNum;
    private int indexNum;
    private Vector3[] mMovePos = Array.Empty<Vector3>();
    private Quaternion[] mRotation = Array.Empty<Quaternion>();
    private bool isInitNpcPos;
    private readonly List<int> randomList = new();

    public bool IsInit => isInitNpcPos;
    public int IndexNum => indexNum;
    /// <summary>The pose held by each slot's rival, -1 for a free pose.</summary>
    public IReadOnlyList<int> UsedPos => mIsUsedPos;

    protected override void Awake() => CheckInstance();

    protected override void Start() => Init();

    public void Init()
    {
        var table = Managers.Get<NPCMovePosTbl>();
        if (table == null) { EngineLog.Error("NPCテーブルが存在しません。"); return; }
        var poses = table.getNPCMovePos();
        if (poses == null) { EngineLog.Error("NPCテーブルの中身が存在しません"); return; }
        if (isInitNpcPos) return;
        mPosNum = poses.Length;
        mMovePos = new Vector3[mPosNum];
        mRotation = new Quaternion[mPosNum];
        mIsUsedPos = new int[mPosNum];
        for (int i = 0; i < mPosNum; i++)
        {
            var p = poses[i];
            if (p != null)
            {
                mMovePos[i] = p.Transform.Position;
                mRotation[i] = p.Transform.Rotation;
            }
            else
            {
                mRotation[i] = Quaternion.Identity;
                EngineLog.Error("NPCテーブルの中身がかけています:" + i + "番目");
            }
            mIsUsedPos[i] = -1;
        }
        indexNum = 0;
        isInitNpcPos = true;
    }

    /// <summary>Draws a free pose for the rival and returns this object placed at it.</summary>
    public GameObject GetMovePos(int npcId)
    {
        if (!isInitNpcPos)
        {
            Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return GameObject;
        }
        int held = -1;
        for (int i = 0; i < mPosNum; i++)
            if (mIsUsedPos[i] == npcId) held = i;
        randomList.Clear();
        for (int i = 0; i < mPosNum; i++)
            if (mIsUsedPos[i] == -1) randomList.Add(i);
        int pick;
        if (randomList.Count == 0)
        {
            // more rivals than poses: staying put beats standing on another rival
            EngineLog.Error($"NPCMoveManager: no free pose for rival {npcId}; it keeps pose {held}");
            if (held < 0)
            {
                Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
                return GameObject;
            }
            pick = held;
        }
        else
        {
            if (held >= 0) mIsUsedPos[held] = -1;
            pick = randomList[RandomSource.Current.Range(0, randomList.Count)];
        }
        mIsUsedPos[pick] = npcId;
        indexNum = pick;
        Transform.SetPositionAndRotation(mMovePos[pick], mRotation[pick]);
        return GameObject;
    }
}
