using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using Keldor.Platform.Resources;

namespace Keldor.Game.Ui;

/// <summary>
/// Shows a text file in the element's text mesh and GUI text. A key such as "common/fish_name_03" is read from
/// "Text/jp/" or "Text/en/" by language; a paged text is a series of files "key_0", "key_1" (or "key_00" with two
/// digits). A missing file empties the element.
/// </summary>
public sealed class AutoTextSetter : Behaviour
{
    public const string RootPath = "Text/";
    private const string JapaneseFolder = "jp/";
    private const string EnglishFolder = "en/";

    public string textFileName = "";
    public int pageNum;
    public bool isLoop;
    public bool isNoLocalization;
    public bool isDoubleDigit;
    public bool isNoUSANoLocalization;

    private TextMesh? mTextMesh;
    private GuiText? mText;
    private int mCurrentPage;

    public int CurrentPage => mCurrentPage;
    public int PageNum => pageNum;
    public bool IsLasPage => pageNum == mCurrentPage + 1;
    public bool IsNoUSANoLocalization { get => isNoUSANoLocalization; set => isNoUSANoLocalization = value; }

    /// <summary>Writes straight into the GUI text, past the text files.</summary>
    public string DynamicText
    {
        set
        {
            mText ??= GetComponent<GuiText>();
            if (mText != null) mText.Text = value ?? "";
        }
    }

    protected override void Awake()
    {
        if (!HasTextComponent) Init();
    }

    private bool HasTextComponent => mTextMesh != null || mText != null;

    private void Init()
    {
        mTextMesh = GetComponent<TextMesh>();
        mText = GetComponent<GuiText>();
        if (HasTextComponent) LoadText(0, textFileName);
    }

    public void setTextFileName(string textName, int index) => LoadText(index, textName);

    public void LoadText(int page) => LoadText(page, textFileName);

    public void LoadText(int page, string? readFile)
    {
        if (string.IsNullOrEmpty(readFile)) return;
        if (!HasTextComponent)
        {
            Init();
            if (!HasTextComponent) return;
        }
        textFileName = readFile;
        string? text = isNoLocalization
            ? GetText(readFile)
            : GetLocalizationText(readFile, page, pageNum, isDoubleDigit, isNoUSANoLocalization);
        SetText(text);
    }

    public void NextPage()
    {
        mCurrentPage++;
        if (mCurrentPage >= pageNum) mCurrentPage = isLoop ? 0 : pageNum - 1;
        LoadText(mCurrentPage);
    }

    public void PrevPage()
    {
        mCurrentPage--;
        if (mCurrentPage < 0) mCurrentPage = isLoop ? pageNum - 1 : 0;
        LoadText(mCurrentPage);
    }

    public void SetText(string? text)
    {
        text ??= "";
        if (mTextMesh != null)
        {
            mTextMesh.Text = text;
            mTextMesh.Commit();
        }
        if (mText != null) mText.Text = text;
    }

    public void AddText(string? text)
    {
        text ??= "";
        if (mTextMesh != null)
        {
            mTextMesh.Text += text;
            mTextMesh.Commit();
        }
        if (mText != null) mText.Text += text;
    }

    public void SetTextColor(Color color)
    {
        if (mTextMesh != null) mTextMesh.Color = color;
        if (mText != null) mText.Color = color;
    }

    /// <summary>The text asset at a full resource path, or null with "Missing:" and the path logged.</summary>
    public static string? GetText(string path)
    {
        string? text = ResourceLoader.Exists(path, ".txt") || ResourceLoader.Exists(path, "") ? ResourceLoader.LoadText(path) : null;
        if (text == null) EngineLog.Error("Missing:" + path);
        return text;
    }

    /// <summary>
    /// The text of a key in the running language's folder, page <paramref name="page"/> when the text has more than one
    /// (<paramref name="pageMax"/> &gt; 1). With <paramref name="isNotUSA"/>, English outside the US reads the Japanese folder.
    /// </summary>
    public static string? GetLocalizationText(string path, int page, int pageMax, bool IsDoubleDigit, bool isNotUSA)
    {
        var language = LanguageManager.Instance;
        bool japaneseFolder = language.ActiveJapaneseLanguage || (isNotUSA && language.IsNotUSA);
        string full = RootPath + (japaneseFolder ? JapaneseFolder : EnglishFolder) + path;
        if (pageMax > 1) full += "_" + (IsDoubleDigit ? page.ToString("D2") : page.ToString());
        return GetText(full);
    }
}
