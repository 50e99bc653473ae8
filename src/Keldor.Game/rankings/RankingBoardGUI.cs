using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Game.Menus;
using Keldor.Game.Online;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Rankings;

/// <summary>
/// The ranking board every board is made of: up to 20 ranked rows from a list of 25 entries, equal keys sharing a
/// place, the player's own row at the foot from the local save, a row tap that opens that angler's card, and a back
/// button to the screen it was opened from. Each board says which entries count, what a row shows and where its own
/// figures come from. Remote names and avatar numbers are shown only as safe values: plain text held to the name
/// limit, and the default picture for a number outside the picture lists.
/// </summary>
public abstract class RankingBoardGUI : Behaviour
{
    public const int ViewMax = 5;
    public const int ViewScrollMax = 20;
    public const float AddHeightValue = 60f;
    public const int RankMax = 9999;
    public const int EntryNum = 25;
    public const int OwnRow = 25;
    /// <summary>Faces and clothes have pictures 0 to 19.</summary>
    public const int AvatarNum = 20;
    /// <summary>Vertical travel, in pixels, past which a press on a row was a drag of the list.</summary>
    public const float TapSlop = 5f;
    /// <summary>The own place's digit pictures are drawn at this size.</summary>
    public const float DigitScale = 1f;

    /// <summary>What one row shows: its angler, the values of its columns, and the key that ties equal rows.</summary>
    public readonly record struct Entry(string Name, int Face, int Clothes, string? ProfileId, string[] Values, (double, double) Key);

    /// <summary>The own row: the place when the list has none for the player, the value texts, and whether it shows a dash.</summary>
    public readonly record struct Own(int Rank, string[] Values, bool NoRank);

    public GameObject? m_OpenerGUI;
    public ProfileGUI? m_ProfileGUI;
    public GameObject? m_ScrollViewContent;
    /// <summary>The object whose height is pinned under the back-key window; the list's content unless laid out apart.</summary>
    public GameObject? mContent;
    public RectTransform? m_ContentRectTrans;
    public GameObject? mParent;
    public Sprite?[] m_PlayerRankNum = new Sprite?[4];
    public TextMesh? m_PlayerName;
    public TextMesh?[] m_PlayerValues = Array.Empty<TextMesh?>();
    public Sprite? mPlayerFace, mPlayerClothes;
    public GameObject? mBackRectangle;
    /// <summary>Said in place of the list when it has no rows.</summary>
    public GameObject? m_EmptyNotice;
    /// <summary>The rows' place digits, by digit value.</summary>
    public string[] m_RankNumImage = Numbered("num_b_", 10, "");
    /// <summary>The row frame: [0] as it stands, [1] while the tapped angler's card is asked for.</summary>
    public string[] m_Line = { "m_row", "m_row_sel" };
    /// <summary>The rows' faces and clothes by number; element 0 stands in for a number the list has no picture for.</summary>
    public string[] m_PlayerFaceImage = Numbered("icon_l_character", AvatarNum, "D3");
    public string[] m_PlayerClothesImage = Numbered("icon_l_character_shop_body", AvatarNum, "D3");
    public int mOpenType;
    public bool mLoading;
    public int[] m_CountNum = Fill(-1);
    public int m_IndexNum;
    public Vector2 pushPos;
    public bool mLoadProfileFlag;
    /// <summary>The list's height in the world in the last frame without the back-key window.</summary>
    public float mSaveContentPosY;

    /// <summary>The own place shown after the last build (0 or below: none).</summary>
    public int OwnRank { get; private set; }

    /// <summary>The place of each row built, in row order.</summary>
    public IReadOnlyList<int> RowRanks => mRowRanks;

    private readonly List<int> mRowRanks = new();
    /// <summary>The rows built, in row order.</summary>
    private readonly List<RankingRow> mRows = new();
    private float? mContentTop;
    private OnlineEventManager? mOnline;

    protected OnlineEventManager? Online => mOnline ??= Managers.Get<OnlineEventManager>();
    protected static bool Japanese => LanguageManager.Instance.ActiveJapaneseLanguage;

    /// <summary>The row objects' name before their number ("TournamentRankingMaxLengthLog" + i).</summary>
    public abstract string RowName { get; }
    public abstract ProfileGUI.OpenProfileNum ProfileKind { get; }
    /// <summary>The entries the backend delivered.</summary>
    protected abstract int RawCount { get; }
    /// <summary>Entry <paramref name="j"/> as a row, or none when it fails the board's test.</summary>
    protected abstract Entry? EntryAt(int j);
    /// <summary>The own row's figures from the local save.</summary>
    protected abstract Own OwnFigures();
    /// <summary>Whether a tap asks the service for the angler's card (else the stored record opens at once).</summary>
    protected virtual bool RequestsProfile => false;
    /// <summary>Whether a row carrying the player's own profile id opens the own card.</summary>
    protected virtual bool OwnIdOpensOwnCard => false;
    /// <summary>Whether a row without a profile id ignores taps.</summary>
    protected virtual bool NeedsProfileId => false;
    protected virtual float FixHeight => 298.1f;
    protected virtual float ReferenceHeight => -25f;

    private static string[] Numbered(string prefix, int count, string format) =>
        Enumerable.Range(0, count).Select(n => prefix + n.ToString(format)).ToArray();

    /// <summary>Picture <paramref name="n"/> of a list, or its first for a number outside it.</summary>
    public static string Pick(string[] pictures, int n) =>
        pictures.Length == 0 ? "" : pictures[n >= 0 && n < pictures.Length ? n : 0];

    private GameObject? Content => mContent ?? m_ScrollViewContent;

    private static int[] Fill(int value)
    {
        var a = new int[EntryNum];
        Array.Fill(a, value);
        return a;
    }

    /// <summary>Opens the board: it builds once the online client is idle.</summary>
    public void OpenBoard(int openType)
    {
        mOpenType = openType;
        mLoading = true;
        GameObject.SetActive(true);
    }

    /// <summary>A board of a tab page builds at once.</summary>
    public void ActiveRanking()
    {
        Array.Fill(m_CountNum, -1);
        Instantiate();
    }

    /// <summary>The board's own build: its list and own row from what the lists hold.</summary>
    protected abstract void Instantiate();

    protected override void Update()
    {
        var online = Online;
        if (mLoading && (online == null || online.GetSyncConnectingCount() == 0))
        {
            mLoading = false;
            Show(mParent, true);
            Array.Fill(m_CountNum, -1);
            Instantiate();
            Show(m_OpenerGUI, false);
        }
        if (mLoadProfileFlag && online != null && online.GetSyncConnectingCount() == 0)
        {
            if (!online.IsConnectError())
            {
                Show(mParent, false);
                m_ProfileGUI?.openOwnProfileGUI(m_IndexNum, ProfileKind);
            }
            else SetFrame(m_IndexNum, false);
            mLoadProfileFlag = false;
        }
        if (Input.GetMouseButtonDown(0)) pushPos = Input.MousePosition;
        if (HoldsScrollUnderBackKey && Content != null) HoldScrollUnderBackKey(Content.Transform);
    }

    /// <summary>Whether the list stays where it was while the back-key window is up (the tournament and event boards).</summary>
    protected virtual bool HoldsScrollUnderBackKey => false;

    private void HoldScrollUnderBackKey(Transform content)
    {
        var p = content.Position;
        if (!(GameManager.Instance?.IsOpenBackKeyWindowFlag ?? false)) mSaveContentPosY = p.Y;
        else if (mParent && mParent!.ActiveSelf) content.Position = p with { Y = mSaveContentPosY };
    }

    /// <summary>Whether hiding the board removes its rows (a tab page's board keeps them until its page closes).</summary>
    protected virtual bool ClearsOnHide => true;

    protected override void OnDisable()
    {
        if (ClearsOnHide) DestroyScrollView();
    }

    public void DestroyScrollView()
    {
        if (m_ScrollViewContent == null) return;
        foreach (var child in m_ScrollViewContent.Transform.Children.ToArray()) Destroy(child.GameObject);
        mRows.Clear();
        mRowRanks.Clear();
    }

    /// <summary>Builds the rows and the own row from what the lists hold.</summary>
    public void Build()
    {
        DestroyScrollView();
        // back to the top of the list
        if (m_ContentRectTrans != null)
        {
            mContentTop ??= m_ContentRectTrans.Transform.LocalPosition.Y;
            m_ContentRectTrans.Transform.LocalPosition = m_ContentRectTrans.Transform.LocalPosition with { Y = mContentTop.Value };
        }
        int raw = Math.Clamp(RawCount, 0, EntryNum);
        int limit = raw;
        float sy = Utility.GetResolutionScale().Y;
        float height = FixHeight;
        if (raw >= 6)
        {
            int valid = 0;
            for (int j = 0; j < raw; j++) if (EntryAt(j) != null) valid++;
            limit = Math.Min(valid, ViewScrollMax);
            height = sy * FixHeight + sy * AddHeightValue * (limit - ViewMax);
        }
        if (m_ContentRectTrans != null) m_ContentRectTrans.Size = new Vector2(m_ContentRectTrans.Size.X, Math.Max(height, FixHeight));
        int ownMatch = 0;
        string ownId = Managers.Get<GameManager>()?.OnlineIdData.ProfileId ?? "";
        (double, double)? previousKey = null;
        int previousRank = 0, i = 0;
        for (int j = 0; j < EntryNum && i < limit; j++)
        {
            if (EntryAt(j) is not { } e) continue;
            int rank = previousKey == e.Key ? previousRank : i + 1;
            previousKey = e.Key;
            previousRank = rank;
            MakeRow(i, j, rank, e);
            if (!string.IsNullOrEmpty(e.ProfileId) && e.ProfileId == ownId) ownMatch = rank;
            m_CountNum[j] = i;
            mRowRanks.Add(rank);
            i++;
        }
        Show(m_EmptyNotice, i == 0);
        FillOwnRow(ownMatch);
    }

    private void MakeRow(int i, int j, int rank, Entry e)
    {
        if (m_ScrollViewContent == null) return;
        var row = RankingRow.Build(RowName + i, m_ScrollViewContent.Transform, ValueColumns);
        row.Transform.LocalPosition = new Vector3(0, -AddHeightValue * i + ReferenceHeight - 5f, 0);
        mRows.Add(row);
        row.SetRank(rank, m_RankNumImage);
        if (row.PlayerName != null) row.PlayerName.Text = PlainName(e.Name);
        for (int c = 0; c < row.Values.Length && c < e.Values.Length; c++)
            if (row.Values[c] is { } value) value.Text = e.Values[c];
        row.Face?.SetSprite(Pick(m_PlayerFaceImage, e.Face));
        row.Clothes?.SetSprite(Pick(m_PlayerClothesImage, e.Clothes));
        row.Frame?.SetSprite(Pick(m_Line, 0));
        if (NeedsProfileId && row.ProfileButton != null) row.ProfileButton.GameObject.SetActive(!string.IsNullOrEmpty(e.ProfileId));
        foreach (var button in new[] { row.FrameButton, row.CardButton })
        {
            if (button == null) continue;
            button.Target = GameObject;
            button.Message = "TouchRanker" + j;
        }
    }

    /// <summary>The names of the row's value children, in the order of <see cref="Entry.Values"/>.</summary>
    public abstract string[] ValueColumns { get; }

    /// <summary>The menu-text keys of the value columns' headings; none where the board writes its own.</summary>
    public virtual string[] ColumnCaptions => ValueColumns.Select(c => "ranking_col_" + c.ToLowerInvariant()).ToArray();

    private void FillOwnRow(int ownMatch)
    {
        var own = OwnFigures();
        int rank = ownMatch > 0 ? ownMatch : own.Rank;
        bool noRank = own.NoRank && ownMatch <= 0;
        OwnRank = noRank ? -1 : rank;
        ShowOwnRank(m_PlayerRankNum, noRank ? -1 : rank, noRank);
        for (int k = 0; k < m_PlayerValues.Length && k < own.Values.Length; k++)
            if (m_PlayerValues[k] != null) m_PlayerValues[k]!.Text = own.Values[k];
        var game = Managers.Get<GameManager>();
        if (game == null) return;
        if (m_PlayerName != null) m_PlayerName.Text = game.PlayerName;
        mPlayerFace?.SetSprite(FaceSprite(game.PlayerData.getEquipFace()));
        mPlayerClothes?.SetSprite(ClothesSprite(game.PlayerData.getEquipClothes()));
    }

    /// <summary>
    /// The own place in four digit sprites, thousands first: leading zeros hidden, the ones digit always shown, the
    /// digits smaller from 100 on; none below 1; a dash when there is no place.
    /// </summary>
    public static void ShowOwnRank(Sprite?[] digits, int rank, bool dash, float baseScale = DigitScale)
    {
        foreach (var d in digits) Show(d?.GameObject, false);
        if (digits.Length < 4) return;
        if (dash)
        {
            Show(digits[3]?.GameObject, true);
            digits[3]?.SetSprite("num_b_minus");
            return;
        }
        if (rank < 1) return;
        int u = Math.Min(rank, RankMax);
        bool shown = false;
        int[] divisors = { 1000, 100, 10, 1 };
        for (int k = 0; k < 4; k++)
        {
            int digit = u / divisors[k];
            u %= divisors[k];
            if (digit == 0 && !shown && k < 3) continue;
            shown = true;
            var s = digits[k];
            if (s == null) continue;
            Show(s.GameObject, true);
            s.SetSprite("num_b_" + digit);
            float scale = baseScale * (rank > 99 ? 0.8f : 1f);
            s.Scale = new Vector3(scale, scale, 1);
            // set tight against the ones digit, which keeps its place: the slots' own pitch reads as loose figures
            if (k < 3 && digits[3] != null)
            {
                var p = s.Transform.LocalPosition;
                s.Transform.LocalPosition = p with { X = digits[3]!.Transform.LocalPosition.X - (3 - k) * DigitPitch * scale };
            }
        }
    }

    /// <summary>The distance between neighbouring digits of the own place at scale 1, about a figure's inked width.</summary>
    public const float DigitPitch = 15f;

    /// <summary>A remote name as plain text: control characters dropped, held to the name limit.</summary>
    public static string PlainName(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var clean = new string(name.Where(c => !char.IsControl(c)).ToArray());
        return TextInput.RemoveOutLength(clean, clean);
    }

    public static string FaceSprite(int face) => "icon_l_character" + (face is >= 0 and < AvatarNum ? face : 0).ToString("D3");
    public static string ClothesSprite(int clothes) => "icon_l_character_shop_body" + (clothes is >= 0 and < AvatarNum ? clothes : 0).ToString("D3");

    public void TouchRanker0() => OpenProfile(0);
    public void TouchRanker1() => OpenProfile(1);
    public void TouchRanker2() => OpenProfile(2);
    public void TouchRanker3() => OpenProfile(3);
    public void TouchRanker4() => OpenProfile(4);
    public void TouchRanker5() => OpenProfile(5);
    public void TouchRanker6() => OpenProfile(6);
    public void TouchRanker7() => OpenProfile(7);
    public void TouchRanker8() => OpenProfile(8);
    public void TouchRanker9() => OpenProfile(9);
    public void TouchRanker10() => OpenProfile(10);
    public void TouchRanker11() => OpenProfile(11);
    public void TouchRanker12() => OpenProfile(12);
    public void TouchRanker13() => OpenProfile(13);
    public void TouchRanker14() => OpenProfile(14);
    public void TouchRanker15() => OpenProfile(15);
    public void TouchRanker16() => OpenProfile(16);
    public void TouchRanker17() => OpenProfile(17);
    public void TouchRanker18() => OpenProfile(18);
    public void TouchRanker19() => OpenProfile(19);
    public void TouchRanker20() => OpenProfile(20);
    public void TouchRanker21() => OpenProfile(21);
    public void TouchRanker22() => OpenProfile(22);
    public void TouchRanker23() => OpenProfile(23);
    public void TouchRanker24() => OpenProfile(24);
    public void TouchRanker25() => OpenProfile(OwnRow);

    /// <summary>A row tap: the angler's card, from the service or from the stored record; a drag of the list does nothing.</summary>
    public void OpenProfile(int index)
    {
        if (MathF.Abs(Input.MousePosition.Y - pushPos.Y) >= TapSlop) return;
        var entry = index < OwnRow ? EntryAt(index) : null;
        bool own = index == OwnRow || (OwnIdOpensOwnCard && entry is { } e && !string.IsNullOrEmpty(e.ProfileId) && e.ProfileId == Managers.Get<GameManager>()?.OnlineIdData.ProfileId);
        if (!own && NeedsProfileId && string.IsNullOrEmpty(entry?.ProfileId)) return;
        m_IndexNum = index;
        if (own)
        {
            Show(mParent, false);
            m_ProfileGUI?.openOwnProfileGUI(OwnRow, ProfileKind);
        }
        else if (RequestsProfile)
        {
            SetFrame(index, true);
            mLoadProfileFlag = true;
            Online?.GetOwnProfileData(entry?.ProfileId ?? "");
        }
        else
        {
            SetFrame(index, true);
            Show(mParent, false);
            OpenStoredProfile(index);
        }
        SoundManager.Instance?.PlaySE("seButton");
    }

    /// <summary>Opens the card of a stored profile record; the boards of profile lists override it.</summary>
    protected virtual void OpenStoredProfile(int index) => m_ProfileGUI?.openProfileGUI(index, ProfileKind);

    /// <summary>Called by the card when it closes: the board and its tapped row come back.</summary>
    public void CloseProfile()
    {
        Show(mParent, true);
        if (m_IndexNum != OwnRow) SetFrame(m_IndexNum, false);
    }

    /// <summary>The back button's message: the board's own close.</summary>
    public abstract string CloseMessage { get; }

    public void CloseBoard()
    {
        Show(mParent, false);
        closeRectangle();
    }

    /// <summary>The close's second step: the backing and the board go, the screen it was opened from comes back.</summary>
    public void closeRectangle()
    {
        BeforeClose();
        Show(mBackRectangle, false);
        GameObject.SetActive(false);
        ShowOpener();
        SoundManager.Instance?.PlaySE("seCancel");
    }

    /// <summary>What a board does first as it closes.</summary>
    protected virtual void BeforeClose() { }

    /// <summary>Brings back the screen the board was opened from.</summary>
    protected virtual void ShowOpener() => Show(m_OpenerGUI, true);

    public void LoadMainMenu() => Managers.Get<GameManager>()?.LoadGameToTitle();

    private void SetFrame(int index, bool highlighted)
    {
        if (index < 0 || index >= EntryNum || m_CountNum[index] < 0 || m_CountNum[index] >= mRows.Count) return;
        var row = mRows[m_CountNum[index]];
        if (row) row.Frame?.SetSprite(Pick(m_Line, highlighted ? 1 : 0));
    }

    /// <summary>A weight or length as the boards write it: two decimals, halves away from zero.</summary>
    public static string F2(double value) => Math.Round(value, 2, MidpointRounding.AwayFromZero).ToString("f2");

    protected static void Show(GameObject? go, bool shown)
    {
        if (go) go!.SetActive(shown);
    }
}
