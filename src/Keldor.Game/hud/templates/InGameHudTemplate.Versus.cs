/*
 * Builds the versus part of the fishing HUD once, as a tree of groups, pictures and texts under
 * the scaled layout. Build calls it after setting the layout, the anchor factors and the HUD
 * manager, since all three are read here. The scoreboard rows and the catch notice hang on one
 * shrunken board, while the target icon and the label canvas stay outside it. Nothing is animated
 * or filled with scores here: the finished pieces are handed to MissionMoveGUI, NpcGetFishIconGUI
 * and the HUD manager through their fields.
 */
using System.Numerics;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Math;
using static Keldor.Game.Hud.HudBuild;

namespace Keldor.Game.Hud;

public static partial class InGameHudTemplate
{
    /// <summary>Rows of the versus scoreboard stand this far apart on screen, as a share of their spacing in the table.</summary>
    private const float BoardScale = 0.72f;

    /// <summary>
    /// The versus scoreboard under the clock and stamina at the top left (one row per participant: rank digit,
    /// face, name, score), the rival-catch notice beside it, and the canvas the rivals' name labels stand on.
    /// </summary>
    private static void BuildVersus(Parts p)
    {
        // Smaller z is nearer the camera, so depth 6 puts the labels behind the scoreboard, whose
        // corner sits at 1.
        var labels = Group("NpcNameLabelCanvas", p.Layout, 0, 0, 6);
        p.Hud.m_NpcNameLabelCanvas = labels;

        // (-480, 270) is the top left of the 960x540 design screen. Anchored multiplies it by the
        // window's spread, so an anchor X of 1.25 moves the corner to -600 and keeps it on the
        // window's edge.
        var corner = Anchored(p, "MissionMoveGUI", -480, 270);
        corner.Transform.LocalPosition = corner.Transform.LocalPosition with { Z = 1 };
        var board = Group("Rows", corner.Transform, 128, -122, 0);
        // The scale covers everything under the board, positions as well as sizes: rows 100 apart
        // in mPosY stand 72 apart here.
        board.Transform.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        var gui = corner.AddComponent<MissionMoveGUI>();
        var hideTexture = new List<GuiElement?>();
        var hideText = new List<TextMesh?>();
        var common = SpriteCollection.Load("Common");
        for (int i = 0; i < MissionMoveGUI.Rows; i++)
        {
            var row = Group("MissionMove" + i, board.Transform, 0, MissionMoveGUI.mPosY[i]);
            var canvas = Group("Canvas", row.Transform);
            // Row 0 alone gets the player's plate. Depth 1 keeps the plate behind the face and
            // texts, which lie at 0.
            var plate = Pic("Plate", canvas.Transform, i == 0 ? "mission_row_plate_player" : "mission_row_plate", 0, 0, 1, false, 1.3f, 1.3f);
            // the rank digits are the common big digits, not HUD pictures
            var rank = Group("Rank", canvas.Transform, -136, 0).AddComponent<Sprite>();
            rank.Collection = common;
            rank.Scale = new Vector3(0.62f, 0.62f, 1);
            rank.SetSprite("num_b_" + (i + 1));
            var face = Pic("Face", canvas.Transform, "icon_character000", -100, 0, 0, false, 0.5f, 0.5f);
            var name = Text("missionRankerName", canvas.Transform, "", -74, 0, 20, Ink, TextLayout.Anchor.MiddleLeft);

            // Fish count, weight and length occupy the same stretch of the row, so each has its
            // own group that can be switched as a whole.
            var fishNum = Group("FishNum", canvas.Transform);
            Pic("missionRankerFish", fishNum.Transform, "icon_fishanime00", 66, 0, 0, false, 0.55f, 0.55f);
            Text("missionRankerFishX", fishNum.Transform, "x", 92, -1, 18, Soft);
            var count = Text("missionRankerFishNum", fishNum.Transform, "0", 150, 0, 24, Gold, TextLayout.Anchor.MiddleRight);

            var weight = Group("Weight", canvas.Transform);
            var w = Text("missionRankerWeight", weight.Transform, "0.00", 124, 0, 22, Gold, TextLayout.Anchor.MiddleRight);
            var wu = Text("missionRankerWeightUnit", weight.Transform, "kg", 128, -2, 16, Soft, TextLayout.Anchor.MiddleLeft);

            var length = Group("Length", canvas.Transform);
            var l = Text("missionRankerLength", length.Transform, "0.00", 124, 0, 22, Gold, TextLayout.Anchor.MiddleRight);
            var lu = Text("missionRankerLengthUnit", length.Transform, "cm", 128, -2, 16, Soft, TextLayout.Anchor.MiddleLeft);

            // Index i means the same row in every one of these arrays, so each needs at least
            // MissionMoveGUI.Rows slots.
            gui.m_MissionMove[i] = row;
            gui.m_MissionDisplayRank[i] = rank;
            gui.mFaceTexture[i] = face;
            gui.m_Name[i] = name;
            gui.m_MissionDisplayFishNum[i] = count;
            gui.m_MissionDisplayWeight[i] = w;
            gui.m_MissionDisplayWeightUnit[i] = wu;
            gui.m_MissionDisplayLength[i] = l;
            gui.m_MissionDisplayLengthUnit[i] = lu;
            gui.m_FishNumBlock[i] = fishNum;
            gui.m_WeightBlock[i] = weight;
            gui.m_LengthBlock[i] = length;
            // These lists run flat across the rows, three elements and six texts per row: row 1
            // owns textures 3 to 5 and texts 6 to 11.
            hideTexture.Add(plate);
            hideTexture.Add(rank);
            hideTexture.Add(face);
            hideText.AddRange(new[] { name, count, w, wu, l, lu });
        }
        gui.m_HideTexture = hideTexture.ToArray();
        gui.m_HideText = hideText.ToArray();
        // Parented to the corner, not the board, so BoardScale does not shrink it.
        var target = Pic("FishTargetIcon", corner.Transform, "icon_fishanime00", 40, -40, 0, false, 0.6f, 0.6f);
        target.GameObject.SetActive(false);
        gui.m_FishTargetIcon = target.GameObject;

        // the catch notice stands to the right of the rows, at the height of the catching rival's place
        var notices = Group("NpcGetFishIcon", board.Transform, 230, -182, -1);
        var icon = Pic("AnimationIcon", notices.Transform, "icon_fishanime00", 0, 0, 0, false, 1.2f, 1.2f);
        // Half a unit nearer than the fish picture, so the size badge is drawn over it.
        var size = Pic("SizeIcon", notices.Transform, "icon_fishanime_big", 0, 0, -0.5f, false, 1.1f, 1.1f);
        icon.GameObject.SetActive(false);
        size.GameObject.SetActive(false);
        var notice = notices.AddComponent<NpcGetFishIconGUI>();
        notice.animationIcon = icon;
        notice.sizeIcon = size;
    }
}
