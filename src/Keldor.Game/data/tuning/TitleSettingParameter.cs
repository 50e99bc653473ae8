namespace Keldor.Game.Data;

/// <summary>Avatar poses of the title, character creation and name entry screens.</summary>
public sealed class TitleSettingParameter : CommonSettingParameter
{
    public BassPositionInfo m_Title_CharacterPos = new();
    public BassPositionInfo m_CharacterCreate_CharacterPos = new();
    public BassPositionInfo m_EditName_CharacterPos = new();

    public BassPositionInfo Title_CharacterPos => m_Title_CharacterPos;
    public BassPositionInfo CharacterCreate_CharacterPos => m_CharacterCreate_CharacterPos;
    public BassPositionInfo EditName_CharacterPos => m_EditName_CharacterPos;
}
