namespace Keldor.Game.Data;

/// <summary>Avatar poses of the title, character creation and name entry screens.</summary>
public sealed class TitleSettingParameter : CommonSettingParameter
{
    public BassPositionInfo m_Title_CharacterPos { get; init; } = new();
    public BassPositionInfo m_CharacterCreate_CharacterPos { get; init; } = new();
    public BassPositionInfo m_EditName_CharacterPos { get; init; } = new();
    /// <summary>Where the creation camera glides to: the face close-up and the full-body view.</summary>
    public BassPositionInfo m_CharacterCreate_FaceCameraPos { get; init; } = new();
    public BassPositionInfo m_CharacterCreate_BodyCameraPos { get; init; } = new();

    public BassPositionInfo Title_CharacterPos => m_Title_CharacterPos;
    public BassPositionInfo CharacterCreate_CharacterPos => m_CharacterCreate_CharacterPos;
    public BassPositionInfo EditName_CharacterPos => m_EditName_CharacterPos;
    public BassPositionInfo CharacterCreate_FaceCameraPos => m_CharacterCreate_FaceCameraPos;
    public BassPositionInfo CharacterCreate_BodyCameraPos => m_CharacterCreate_BodyCameraPos;
}
