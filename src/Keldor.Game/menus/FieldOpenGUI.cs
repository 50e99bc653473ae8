using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;

namespace Keldor.Game.Menus;

/// <summary>The notice of a newly opened field: the course's icon and its words, set when the notice shows.</summary>
public class FieldOpenGUI : Behaviour
{
    public string[] stageType = { "tournaments_stage_thun06", "tournaments_stage_thun01", "tournaments_stage_thun03" };
    public string[] textType = { "point_open_spring", "point_open_shine", "point_open_rocky" };
    public Sprite? mFieldIcon;
    public AutoTextSetter? mFieldName;
    private int mIndex;

    /// <summary>The course (0 to 2) whose field the notice announces.</summary>
    public int Index { get => mIndex; set => mIndex = value; }

    protected override void OnEnable()
    {
        int i = Math.Clamp(mIndex, 0, Math.Min(stageType.Length, textType.Length) - 1);
        mFieldIcon?.SetSprite(stageType[i]);
        mFieldName?.setTextFileName("common/" + textType[i], 0);
    }

    /// <summary>
    /// The course of the field opened at this level: the point whose release level lies nearest at or above it
    /// (differences of 100 or more do not count); the first course on ties, course 0 when there is none.
    /// </summary>
    public static int NextCourse(IReadOnlyList<IReadOnlyList<int>> releaseLevels, int playerLevel)
    {
        int best = int.MaxValue, course = 0;
        for (int c = 0; c < releaseLevels.Count; c++)
            foreach (int r in releaseLevels[c])
            {
                int d = r - playerLevel;
                if (d < 0 || d >= 100 || d >= best) continue;
                best = d;
                course = c;
            }
        return course;
    }
}
