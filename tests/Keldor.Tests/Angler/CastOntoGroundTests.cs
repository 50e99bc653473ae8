/*
 * Checks boat starts and casts against the ground under them. One test samples the terrain ahead
 * of each start place; the others load a boat stage, stop to fish through FishHere and read the
 * cast marker, the button and the lure. Bow gives the casting direction for a heading, and
 * GroundHeight finds the ground by a ray cast from above.
 */
using System.Numerics;
using Keldor.Game.Angler;
using Keldor.Game.Data;
using Keldor.Game.Hud;
using Keldor.Game.Stage;
using Keldor.Game.Stage.Points;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Gui;
using Keldor.Platform.Hosting;
using Keldor.Platform.Physics;
using Keldor.Tests.Stage;
using Keldor.Tests.State;
using Xunit;

namespace Keldor.Tests.Angler;

/// <summary>A boat that starts facing open water, and a cast that would come down on the bank.</summary>
public class CastOntoGroundTests
{
    private const string Hud = "InGameGUI/Layout/";
    private const string CastButton = Hud + "CastingGUI/Controls/Cast/CastingButton";
    /// <summary>Water ahead of a start, in metres: past the longest cast and its scatter.</summary>
    private const float OpenWater = 30f;

    [Fact]
    public void Every_boat_start_place_lies_on_water_with_open_water_ahead_where_the_angler_casts()
    {
        using var host = new HeadlessHost();
        var places = FreeFishingInitTransTbl.Load()!;
        for (int course = 0; course < Keldor.Game.Scenes.Points.PointScenes.CourseNames.Length; course++)
        {
            string map = "boat_" + KeldorDefine.StageNameTbl[course];
            var terrain = new PointSceneBuilder(PointSceneBuilder.Load(map)!).Terrain;
            var info = places.getFreeFishingTransInfo(course);
            for (int k = 0; k < info.initPosition.Length; k++)
            {
                var at = info.initPosition[k];
                var ahead = Bow(info.initRotation[k].Y);
                // Sampled each metre from 0 to 30, so the start itself must lie over water as well
                // as the way ahead.
                for (float d = 0f; d <= OpenWater; d += 1f)
                {
                    var p = at + ahead * d;
                    Assert.True(terrain.Height(p.X, p.Z) < -0.3f, $"{map} start {k}: dry ground {d} m ahead at {p}");
                }
            }
        }
    }

    [Theory]
    [InlineData("Stage:boat_ro")]
    [InlineData("Versus:boat_ro")]
    public void A_boat_map_opened_directly_puts_the_cast_marker_on_water_with_the_button_pressable(string scene)
    {
        using var f = new GameStateFixture(launch: false);
        SceneManager.LoadSceneNow(scene);
        var driver = new SceneDriver(f.Host);
        // The boat is waited for as well as the flow, because the steps below read it.
        driver.StepUntil("the boat stage up", () => StageFlow.Instance is { IsComplete: true } && BoatManager.Instance?.getBoat() != null, 900);
        FishHere(driver);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(CastPoint.CastingSprite, ButtonSprite(driver));
        Assert.True(driver.Find(CastButton).GetComponent<TouchBox>()!.Enabled);
        var angler = PlayerManager.Instance!.Player!.Transform;
        float heading = BoatManager.Instance!.getBoat()!.Transform.EulerAngles.Y;
        // A dot product above 0.9 keeps the angler within about 26 degrees of the bow.
        Assert.True(Vector3.Dot(angler.Forward, Bow(heading)) > 0.9f, $"the angler faces {angler.Forward}, the boat heads {heading}");
        for (float d = 0f; d <= OpenWater; d += 1f)
        {
            var p = angler.Position + angler.Forward * d;
            Assert.True(GroundHeight(p) < -0.3f, $"dry ground {d} m ahead of the angler at {p}");
        }
    }

    [Fact]
    public void Aimed_at_the_bank_the_cast_button_greys_and_takes_no_tap_and_a_throw_onto_the_bank_is_a_miss_without_appeal()
    {
        using var f = new StageFixture();
        // near the stream's south bank, bow to it: the bank within the cast
        f.FreeFishing(9, 0, 17, 0, course: GameManager.CourseType.RockyStream);
        // The changed start is handed back and the boat chosen before the scene loads, so that the
        // stage comes up with them. With no rotation the bow points to -z, from z = -20 towards
        // the bank.
        var start = f.Game.GetFreeFishingInfo();
        (start.initPosition, start.initRotation) = (new Vector3(0f, 0f, -20f), Vector3.Zero);
        f.Game.SetFreeFishingInfo(start);
        f.Game.IsBoat = true;
        f.Game.LoadNextScene(GameManager.SceneMode.Game);
        var driver = new SceneDriver(f.State.Host);
        driver.StepUntil("the boat stage up", () => StageFlow.Instance is { IsComplete: true } && BoatManager.Instance?.getBoat() != null, 900);
        FishHere(driver);
        f.State.Host.StepSeconds(0.5f);
        var angler = PlayerManager.Instance!.Player!;
        var marker = angler.m_CastPoint!.Position;
        // Confirms the setup first: were the marker over water, the grey button below would prove
        // nothing.
        Assert.True(GroundHeight(marker) > 0.1f, $"the marker over the bank, {marker}");
        Assert.Equal(CastPoint.NotCastingSprite, ButtonSprite(driver));

        driver.Tap(CastButton);
        f.State.Host.StepSeconds(1f);
        // Still aiming a second later, so the tap started no throw.
        Assert.Equal(Player.Phase.CastPoint, angler.CurrentPhase);

        // a throw that gets there anyway (the landing scatter off a marginal mark) comes down on the turf
        var casting = (CastingGUI)InGameGUIManager.Instance!.OpenScreen!;
        // Zeroed before the throw, so that the last check shows the throw itself added no appeal.
        angler.AppealPoint = 0f;
        // Called directly, because the greyed button would not let the throw begin.
        casting.startCasting();
        var lure = PlayerManager.Instance.SummaryLure!.GetComponent<LureAction>()!;
        // Waits for either outcome, so a throw that wrongly counts as landed ends the wait and
        // fails on the state below, not on a timeout.
        driver.StepUntil("the throw to come down", () => lure.getBassLureState() is LureAction.BassLureState.CastingMiss or LureAction.BassLureState.InputButtonWait, 600);
        f.State.Host.StepSeconds(1f);
        Assert.Equal(LureAction.BassLureState.CastingMiss, lure.getBassLureState());
        var fly = PlayerManager.Instance.CastingInfo.lurePos;
        // The height must match the ground under the fly to within 0.2 m as well as lie above 0.1.
        Assert.True(fly.Y > 0.1f && MathF.Abs(fly.Y - GroundHeight(fly)) < 0.2f, $"the fly lies on the bank, not at the water's height under it: {fly}");
        Assert.NotNull(driver.TryFind(Hud + "MessageGUI/CastingMiss"));
        Assert.Equal(0f, angler.AppealPoint);
    }

    /// <summary>
    /// The ray runs from y = 50 down to -50 and sees only the Ground layer. Where it hits nothing
    /// the result is negative infinity, which passes the checks for water and fails those for the
    /// bank.
    /// </summary>
    private static float GroundHeight(Vector3 at) =>
        Keldor.Platform.Physics.Physics.Raycast(new Vector3(at.X, 50f, at.Z), -Vector3.UnitY, out var hit, 100f, LayerMask.GetMask("Ground")) ? hit.Point.Y : float.NegativeInfinity;

    /// <summary>Where a boat of this heading points its bow, which the angler faces to cast: local -z.</summary>
    private static Vector3 Bow(float yawDegrees)
    {
        // Yaw 0 gives (0, 0, -1) and yaw 90 gives (-1, 0, 0).
        float yaw = yawDegrees * MathF.PI / 180f;
        return -new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    /// <summary>Stops the boat to cast, once the start banner (a mission's) has gone, and closes the lure panel.</summary>
    private static void FishHere(SceneDriver driver)
    {
        // The order matters: the fishing button has to be shown and the banner's filter gone
        // before the tap, and the cast button is awaited only after the lure panel is closed.
        driver.StepUntilShown(Hud + "BoatMoveGUI/Fishing/FishingButton", 600);
        driver.StepUntil("the start banner gone", () => driver.TryFind(Hud + "MissionStart/MissionFilter") == null, 900);
        driver.Tap(Hud + "BoatMoveGUI/Fishing/FishingButton");
        Keldor.Tests.Hud.LurePanel.CloseBeside(driver);
        driver.StepUntilShown(CastButton, 600);
    }

    private static string? ButtonSprite(SceneDriver driver) => driver.Find(CastButton).GetComponent<Sprite>()!.CurrentSprite?.Name;
}
