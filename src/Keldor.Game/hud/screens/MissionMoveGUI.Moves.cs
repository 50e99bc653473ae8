/*
 * Turns differences between the game's current and previous ranking into row moves.
 * DetectRankChange takes a snapshot, waits for a catch notice to finish, and StartRankAnimation
 * sorts the participants into climbers and fallers. The climber's moves then drive the chain:
 * right, up, back in, and RankUpEndMove, which takes up a queued ranking or marks the change as
 * seen. Ranking arrays are indexed by place and hold participant numbers, with -1 for nobody.
 * SetForcingRanking cuts through all this and places the rows directly.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Tween;

namespace Keldor.Game.Hud;

/// <summary>
/// The scoreboard's rank changes: detected each frame against the game state's previous ranking, queued while a
/// move runs, and played as a short sequence of row moves whose ends call back by name.
/// </summary>
public partial class MissionMoveGUI
{
    /// <summary>
    /// Runs once per frame while the board updates. The old ranking is not brought level until a
    /// move has ended, so the same difference is met again on each frame of the move; Queue has to
    /// tolerate that.
    /// </summary>
    private void DetectRankChange()
    {
        var now = mGame!.getRanking();
        var old = mGame.getRankingOld();
        Array.Copy(now, mMissionRankingNow, Rows);
        Array.Copy(old, mMissionRankingOld, Rows);
        for (int i = 0; i < Rows; i++)
        {
            if (mMissionRankingNow[i] == mMissionRankingOld[i]) continue;
            // The first change freezes its from and to rankings in the mCul arrays, so later
            // rankings cannot disturb the move being prepared.
            if (!mRankChangeFlag)
            {
                mRankChangeFlag = true;
                Array.Copy(mMissionRankingNow, mTempMissionRankingNow, Rows);
                Array.Copy(mMissionRankingNow, mCulMissionRanking, Rows);
                Array.Copy(mMissionRankingOld, mCulMissionRankingOld, Rows);
                break;
            }
            Queue();
            break;
        }
        if (!mRankChangeFlag) mNotices?.ReStartAnimation();
        // The flag can be raised some frames before the move starts, because a running catch
        // notice is allowed to finish first.
        if (mRankChangeFlag && !mIsAnimetion && !(mNotices?.AnimationFlag ?? false)) StartRankAnimation();
    }

    /// <summary>A newer ranking while one is shown: kept in the first queue row that does not hold it yet.</summary>
    private void Queue()
    {
        for (int j = 0; j < Rows; j++)
            for (int k = 0; k < Rows; k++)
            {
                // Skips places already taken up or already waiting. With {0,1,2} taken up and
                // {1,0,2} arriving, place 0 differs and the empty row becomes {1,0,2}.
                if (mTempMissionRankingNow[k] == mMissionRankingNow[k] || mNextRank[j][k] == mMissionRankingNow[k]) continue;
                mNextRankIndex = j;
                for (int l = 0; l < Rows; l++)
                    if (mNextRank[j][l] == -1)
                    {
                        // Only empty places are filled, so a waiting ranking is not overwritten. A
                        // newer one that finds the row full is offered again each frame and goes
                        // in once RankUpEndMove has emptied the row. Copying into
                        // mTempMissionRankingNow keeps the next frame from queuing the same
                        // figures.
                        mNextRank[j][l] = mMissionRankingNow[l];
                        mTempMissionRankingNow[l] = mMissionRankingNow[l];
                    }
                return;
            }
    }

    private void StartRankAnimation()
    {
        mIsAnimetion = true;
        mRankUpMiddleIndex = mRankUpMiddleIndexMovePoint = mRankMiddleUpNowPoint = -1;
        mRankUpIndex = -1;
        // Matches each participant's new place i with the old place j; a larger j means a climb.
        // From {0,1,2} to {2,0,1}, participant 2 climbs from place 2 to 0, while 0 and 1 fall to
        // places 1 and 2.
        for (int i = 0; i < Rows; i++)
            for (int j = 0; j < Rows; j++)
            {
                int who = mCulMissionRanking[i];
                if (who < 0 || who != mCulMissionRankingOld[j]) continue;
                if (j < i)
                {
                    int free = Array.IndexOf(mRankDownIndex, -1);
                    if (free >= 0) { mRankDownIndex[free] = who; mRankDownIndexMovePoint[free] = i; }
                }
                else if (j > i)
                {
                    // New places are scanned from the top, so the main climber is the one ending
                    // highest. From {0,1,2} to {1,2,0}, participant 1 is the main climber and 2
                    // the middle one.
                    if (mRankUpIndex < 0) { mRankUpIndex = who; mRankUpIndexMovePoint = i; mRankUpNowPoint = j; }
                    else if (mRankUpMiddleIndex < 0) { mRankUpMiddleIndex = who; mRankUpMiddleIndexMovePoint = i; mRankMiddleUpNowPoint = j; }
                }
            }
        // IndexOf gives -1 for a participant without a place, so the digit becomes 0.
        for (int p = 0; p < mParticipants && p < Rows; p++) SetDigit(p, Array.IndexOf(mCulMissionRanking, p) + 1);
        RankUpStartMoveRight(mMissionRankingNow);
    }

    /// <summary>
    /// The clamp sends an unknown slot of -1 to the top place; slot 2 gives -122 at scale 1.
    /// </summary>
    private float SlotY(int slot) => mPosY[Math.Clamp(slot, 0, Rows - 1)] * mScale.Y;

    /// <summary>Step 1: the climber slides out to the right (at once when it is the player).</summary>
    public void RankUpStartMoveRight(int[] ranking)
    {
        // The time chosen here holds for the whole change, because MoveRow reads mMoveTime for the
        // other rows too.
        mMoveTime = mRankUpIndex == 0 ? 0f : mMoveRightTime;
        // Without a climber no callback would ever end the move, so the flags raised for it are
        // dropped here.
        if (mRankUpIndex < 0)
        {
            mIsAnimetion = mRankChangeFlag = mUpdateRankingFlag = false;
            ClearFallBacks();
            return;
        }
        int slot = Array.IndexOf(ranking, mRankUpIndex);
        mRankUpIndexMovePoint = slot < 0 ? 0 : slot;
        // The row leaves at the height of its old place; the climb itself belongs to the next
        // step.
        MoveRow(mRankUpIndex, mMoveRight * mScale.X, SlotY(mRankUpNowPoint), nameof(RankUpAndRankDownMoveStart));
    }

    /// <summary>Step 2: the climber moves up beside the board while the others take their new places.</summary>
    public void RankUpAndRankDownMoveStart()
    {
        // The ranking is read afresh, so the climber heads for its latest place, while the others
        // use the places noted at the start.
        var now = mGame!.getRanking();
        Array.Copy(now, mMissionRankingNow, Rows);
        int slot = Array.IndexOf(mMissionRankingNow, mRankUpIndex);
        if (slot >= 0) mRankUpIndexMovePoint = slot;
        MoveRow(mRankUpIndex, mMoveRight * mScale.X, SlotY(mRankUpIndexMovePoint), nameof(RankUpEndMoveUp));
        for (int k = 0; k < Rows; k++)
            if (mRankDownIndex[k] >= 0) MoveRow(mRankDownIndex[k], 0f, SlotY(mRankDownIndexMovePoint[k]), nameof(RankDownEndMove));
        if (mRankUpMiddleIndex >= 0) MoveRow(mRankUpMiddleIndex, 0f, SlotY(mRankUpMiddleIndexMovePoint), nameof(MiddleRankUpEndMove));
    }

    /// <summary>Step 3: the climber slides back in at its new place.</summary>
    public void RankUpEndMoveUp() => MoveRow(mRankUpIndex, 0f, SlotY(mRankUpIndexMovePoint), nameof(RankUpEndMove));

    /// <summary>
    /// Side moves end here without effect, since the climber alone drives the chain. Both methods
    /// must exist because MoveRow passes on their names.
    /// </summary>
    public void RankDownEndMove() { }
    public void MiddleRankUpEndMove() { }

    /// <summary>Step 4: the change is shown; a queued ranking is taken up next, else the change counts as seen.</summary>
    public void RankUpEndMove()
    {
        for (int p = 0; p < Rows; p++) SetDigit(p, Array.IndexOf(mMissionRankingNow, p) + 1);
        ClearFallBacks();
        mRankChangeFlag = false;
        bool queued = false;
        if (mNextRankIndex >= 0)
        {
            var row = mNextRank[mNextRankIndex];
            for (int i = 0; i < Rows; i++)
            {
                if (row[i] == -1) continue;
                mMissionRankingNow[i] = mTempMissionRankingNow[i] = row[i];
                // The ranking just shown becomes the start of the next move and the queued one its
                // goal. The raised flag lets DetectRankChange start that move on a later frame.
                mCulMissionRankingOld[i] = mCulMissionRanking[i];
                mCulMissionRanking[i] = mMissionRankingNow[i];
                row[i] = -1;
                mRankChangeFlag = true;
                queued = true;
            }
            mNextRankIndex = -1;
        }
        // Levels the old ranking with the one shown, so the difference disappears. This works only
        // if getRankingOld hands out the game state's own array.
        if (!queued) Array.Copy(mMissionRankingNow, mGame!.getRankingOld(), Rows);
        mIsAnimetion = false;
        mUpdateRankingFlag = false;
        mNotices?.ReStartAnimation();
    }

    /// <summary>
    /// Moves a participant's row in local space and calls the method named by then afterwards. A
    /// missing row returns without that call, so the climber's row has to be assigned for the chain
    /// to go on.
    /// </summary>
    private void MoveRow(int participant, float x, float y, string then)
    {
        var row = participant >= 0 && participant < Rows ? m_MissionMove[participant] : null;
        if (row == null) return;
        // No tween runs for a zero time, so the follow-up has to be sent from here.
        if (mMoveTime <= 0f)
        {
            row.Transform.LocalPosition = new Vector3(x, y, row.Transform.LocalPosition.Z);
            SendMessage(then);
            return;
        }
        Tweening.MoveTo(row, new Vector3(x, y, row.Transform.LocalPosition.Z), new TweenArgs
        {
            Time = mMoveTime,
            IsLocal = true,
            EaseType = Tweening.EaseType.EaseInOutQuad,
            OnComplete = then,
            OnCompleteTarget = GameObject,
        });
    }

    /// <summary>
    /// StartRankAnimation looks for -1 to find a free entry; leftovers from an earlier move would
    /// take up the room of new fallers.
    /// </summary>
    private void ClearFallBacks()
    {
        Array.Fill(mRankDownIndex, -1);
        Array.Fill(mRankDownIndexMovePoint, -1);
    }

    private void ClearQueue()
    {
        foreach (var row in mNextRank) Array.Fill(row, -1);
        mNextRankIndex = -1;
    }

    /// <summary>
    /// Puts every row at its current slot at once. Any move under way is dropped with its pending state and queue,
    /// so later rank changes animate and the catch notices go on.
    /// </summary>
    public void SetForcingRanking()
    {
        if (mGame == null) return;
        Array.Copy(mGame.getRanking(), mMissionRankingNow, Rows);
        // Tweens are stopped before the rows are placed, as a running one would carry its row away
        // again.
        for (int p = 0; p < Rows; p++)
            if (m_MissionMove[p] != null) Tweening.Stop(m_MissionMove[p]!);
        for (int i = 0; i < Rows; i++)
        {
            int p = mMissionRankingNow[i];
            var row = p >= 0 && p < Rows ? m_MissionMove[p] : null;
            if (row != null) row.Transform.LocalPosition = new Vector3(0f, SlotY(i), row.Transform.LocalPosition.Z);
        }
        // Current and old ranking are made equal, so the jump is not detected as a change and
        // animated afterwards.
        Array.Copy(mMissionRankingNow, mGame.getRankingOld(), Rows);
        Array.Copy(mMissionRankingNow, mTempMissionRankingNow, Rows);
        mIsAnimetion = mRankChangeFlag = mUpdateRankingFlag = false;
        mRankUpIndex = mRankUpMiddleIndex = -1;
        ClearFallBacks();
        ClearQueue();
        for (int p = 0; p < Rows; p++) SetDigit(p, Array.IndexOf(mMissionRankingNow, p) + 1);
    }

    private static readonly string[] Digits = { "num_b_0", "num_b_1", "num_b_2", "num_b_3" };

    /// <summary>
    /// Digit 0 stands for no place, and is forced for rows beyond the participants even if the
    /// ranking lists them.
    /// </summary>
    private void SetDigit(int participant, int digit)
    {
        var s = m_MissionDisplayRank[participant];
        if (s == null) return;
        if (participant >= mParticipants) digit = 0;
        s.SetSprite(Digits[Math.Clamp(digit, 0, 3)]);
    }
}
