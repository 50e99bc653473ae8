using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keldor.Game.Angler;
using Keldor.Game.Fishes;
using Keldor.Game.Framework;
using Keldor.Game.Hud;
using Keldor.Game.Scenes;
using Keldor.Game.State;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Math;

namespace Keldor.Bench;

/// <summary>
/// One frame of the fishing stage on the point with the most fish (a lake point, three to a school), every fish of
/// its placement live, the angler, the line and the HUD, headless, in three phases of play:
/// <list type="bullet">
/// <item>the fight: the setup plays to a bite as a player would (aim at a fish, cast, reel while a fish is near, take
/// the cast back when none is), the first fish passed taking an interest at once so the setup does not wait on the
/// bite's rolls; each measured frame keeps the fish on by topping up its life and the angler's stamina and easing the
/// line, so the fight never ends under measurement;</item>
/// <item>aiming: the stick held and swept left and right, and in and out;</item>
/// <item>working the lure: tapped actions and short reel-ins while the fish around weigh the lure, none of them
/// noticing it; each iteration starts from a fresh cast when the lure has come in;</item>
/// <item>a versus mission: aiming as above on the point's versus mission, its two rivals at their places casting,
/// reeling and landing fish beside the player, with the scoreboard and the catch notices.</item>
/// </list>
/// </summary>
[MemoryDiagnoser]
public class StageFightBenchmark
{
    private const string Hud = "InGameGUI/Layout/";
    private const string CastButton = Hud + "CastingGUI/Controls/Cast/CastingButton";
    private const string Reel = Hud + "RetrieveGUI/ActionButtons/ActionButton1";
    private const string Action = Hud + "RetrieveGUI/ActionButtons/ActionButton2";
    private const string Cancel = Hud + "RetrieveGUI/Cancel/CancelButton";
    /// <summary>Frames of lure work measured from one cast.</summary>
    public const int WorkFrames = 240;

    private HeadlessHost _host = null!;
    private SceneDriver _driver = null!;
    private Fish _fish = null!;
    private float _life, _stamina;
    private Player _player = null!;
    private Vector2 _stickCentre, _reelAt, _actionAt;
    private int _frame;

    public int FishLive { get; private set; }

    [GlobalSetup(Target = nameof(FightFrame))]
    public void SetupFight()
    {
        LoadStage();
        PlayToABite();
        _fish = FishManager.Instance!.FightFishComponent!;
        _life = _fish.FishCurrentLife;
        _stamina = _player.NowStamina;
        _host.Step(30);
        CountLiveFish();
        Console.WriteLine($"// fight on a {_fish.getFishType()} with {FishLive} fish live");
    }

    [Benchmark]
    public void FightFrame()
    {
        Engine.Step(1f / 30f);
        _fish.FishCurrentLife = _life;
        _fish.SubTensionGauge(_fish.TensionGaugeValue * 0.5f);
        _player.NowStamina = _stamina;
    }

    [GlobalSetup(Target = nameof(AimFrame))]
    public void SetupAim()
    {
        LoadStage();
        Until("the angler aiming", () => _driver.TryFind(CastButton) != null && _player.CurrentPhase == Player.Phase.CastPoint, 900);
        _stickCentre = _driver.ScreenPointOf(_driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        _host.Input.Press(0, _stickCentre);
        _host.Step(60);
        for (int i = 0; i < 240; i++) AimFrame();
        CountLiveFish();
        Console.WriteLine($"// aiming with {FishLive} fish live");
    }

    /// <summary>The stick swept right then left over four seconds, pushed out then drawn in over the same.</summary>
    [Benchmark]
    public void AimFrame()
    {
        int f = _frame++ % 120;
        var push = new Vector2(f < 60 ? 1f : -1f, f % 60 < 30 ? 0.6f : -0.6f);
        _host.Input.Move(0, _stickCentre + push * 120f);
        Engine.Step(1f / 30f);
    }

    [GlobalSetup(Target = nameof(VersusFrame))]
    public void SetupVersus()
    {
        LoadStage(versus: true);
        var rivals = Keldor.Game.Competition.NPCManager.Instance!;
        Until("the rivals at their places", () => rivals.NpcData.All(n => n != null && n.State != Keldor.Game.Competition.NonPlayerCharacter.StateType.Arrive), 1200);
        _stickCentre = _driver.ScreenPointOf(_driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        _host.Input.Press(0, _stickCentre);
        // long enough for casts, retrieves and a landed fish or two, so their first-time costs are behind
        for (int i = 0; i < 1800; i++) AimFrame();
        CountLiveFish();
        int caught = rivals.getFishNum(0) + rivals.getFishNum(1);
        Console.WriteLine($"// versus with {FishLive} fish live, the rivals' catches so far {caught}");
    }

    /// <summary>Aiming as <see cref="AimFrame"/>, with two rivals fishing beside the player.</summary>
    [Benchmark]
    public void VersusFrame() => AimFrame();

    [GlobalSetup(Target = nameof(WorkFrame))]
    public void SetupWork()
    {
        LoadStage();
        CastOut();
        CountLiveFish();
        Console.WriteLine($"// working the lure with {FishLive} fish live");
    }

    [IterationSetup(Target = nameof(WorkFrame))]
    public void KeepTheLureOut()
    {
        // a lure worked for a whole iteration may come in: this one starts from a fresh cast
        if (new HudNeighbours().LureDistance() < 10f || InGameGUIManager.Instance!.OpenScreen is not RetrieveGUI) CastOut();
    }

    /// <summary>A twitch every second, a short reel-in every three; no fish notices the lure.</summary>
    [Benchmark, InvocationCount(WorkFrames)]
    public void WorkFrame()
    {
        int f = _frame++ % 90;
        FishManager.Instance!.NoticeProbabilityFlag = true;
        if (f % 30 == 0) _host.Input.Press(1, _actionAt);
        else if (f % 30 == 2) _host.Input.Release(1);
        if (f == 40) _host.Input.Press(0, _reelAt);
        else if (f == 50) _host.Input.Release(0);
        Engine.Step(1f / 30f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bool on = FishManager.Instance?.IsFighting ?? false;
        Console.WriteLine($"// fighting at the end: {on}, screen {InGameGUIManager.Instance?.OpenScreen?.GetType().Name}");
        _host.Dispose();
    }

    /// <summary>Free fishing on the spring wetland's first point, from the launch to the casting screen.</summary>
    private void LoadStage(bool versus = false)
    {
        _host = new HeadlessHost();
        _driver = new SceneDriver(_host);
        GameScenes.RegisterAll();
        RandomSource.Current = new RandomSource(20261227);
        SceneManager.LoadSceneNow(GameScenes.FirstScene);
        _host.Step();
        var game = Singleton<GameManager>.Instance!;
        game.PlayerData.FirstStart = true;
        game.GameStatus = GameManager.GameStatusNum.FreeFishing;
        game.setCourseType(GameManager.CourseType.SpringWetland);
        var info = game.GetFreeFishingInfo();
        (info.startTimeHour, info.startTimeMinute, info.endTimeHour, info.endTimeMinute) = (9, 0, 12, 0);
        game.SetFreeFishingInfo(info);
        game.PointNo = 0;
        game.MapName = game.GetMapInfo()[0].mapName;
        if (versus)
        {
            // the fifth point's versus mission: two rivals on the banks of a narrow channel
            game.GameStatus = GameManager.GameStatusNum.Mission;
            game.PointNo = 4;
            game.MapName = game.GetMapInfo()[4].mapName;
            game.MissionNum = 4;
            game.SetmissionInfo();
            var m = game.m_MissionInformation with
            {
                startTimeHour = 9, startTimeMinute = 0, endTimeHour = 12, endTimeMinute = 0,
                season = GameManager.Season.Summer, weather = GameManager.Weather.Sunny,
            };
            game.m_MissionInformation = m;
            game.InitRanking();
        }
        game.LoadNextScene(GameManager.SceneMode.Game);
        Until("the casting screen", () => InGameGUIManager.IsCreateAlive && InGameGUIManager.Instance!.OpenScreen is CastingGUI
            && FishManager.IsCreateAlive && FishManager.Instance!.FishList.Count > 0, 1500);
        _player = PlayerManager.Instance!.Player!;
        _host.Step(30);
    }

    /// <summary>Fish are live near the camera only: the count is taken where the measured frames look.</summary>
    private void CountLiveFish()
    {
        FishLive = 0;
        foreach (var f in FishManager.Instance!.FishList) if (f && f!.GameObject.ActiveInHierarchy) FishLive++;
    }

    /// <summary>From wherever the lure is: back to aiming, a cast at the nearest fish in reach, the lure on the water.</summary>
    private void CastOut()
    {
        _host.Input.Release(0);
        _host.Input.Release(1);
        _host.Step();
        if (_driver.TryFind(Cancel) is { } cancel) _driver.Tap(cancel);
        Until("the cast button", () => _driver.TryFind(CastButton) != null && _player.CurrentPhase == Player.Phase.CastPoint, 900);
        Aim(_player);
        _driver.Tap(CastButton);
        Until("the lure on the water", () => _player.CurrentPhase == Player.Phase.WaitRitriave && _driver.TryFind(Reel) != null, 300);
        _reelAt = _driver.ScreenPointOf(_driver.Find(Reel));
        _actionAt = _driver.ScreenPointOf(_driver.Find(Action));
    }

    private void PlayToABite()
    {
        var fishes = FishManager.Instance!;
        for (int cast = 0; cast < 60 && !fishes.IsFighting; cast++)
        {
            Until("the cast button", () => _driver.TryFind(CastButton) != null
                && _player.CurrentPhase == Player.Phase.CastPoint || fishes.IsFighting, 900);
            if (fishes.IsFighting) break;
            Aim(_player);
            _driver.Tap(CastButton);
            Until("the lure on the water", () => _player.CurrentPhase == Player.Phase.WaitRitriave && _driver.TryFind(Hud + "RetrieveGUI") != null, 300);
            int far = 0, frame = 0, keen = 0;
            Until("a bite or the lure back", () =>
            {
                if (fishes.IsFighting) { _host.Input.Release(0); return true; }
                if (InGameGUIManager.Instance!.OpenScreen is CastingGUI) return true;
                far = NearestFishToLure() < 4f ? 0 : far + 1;
                // the measured frames are the fight's, not the wooing: the first fish the lure passes takes an interest,
                // and takes the lure once it has stayed by it a while, as its touch on the lure would
                if (far == 0 && Nearest is IFishCandidate near)
                {
                    if (near.FishStateType == Fish.FishState.Normal) near.FishStateType = Fish.FishState.Interest;
                    if (++keen > 150 && NearestFishToLure() < 1.5f) Nearest!.TryHookUp(PlayerManager.Instance!.CastingInfo.lurePos);
                }
                // nothing near, or the lure reeled in to the bank: take the cast back
                if ((far > 45 || new HudNeighbours().LureDistance() < 6f) && _driver.TryFind(Cancel) is { } cancel)
                {
                    _host.Input.Release(0);
                    _host.Step();
                    _driver.Tap(cancel);
                    return false;
                }
                if (++frame % 120 == 1 && _driver.TryFind(Reel) is { } reel)
                    _host.Input.Press(0, _driver.ScreenPointOf(reel));
                else if (frame % 120 == 111) _host.Input.Release(0);
                return false;
            }, 3600);
            if (_driver.TryFind(Hud + "HookOffReward/Decline") is { } decline) _driver.Tap(decline);
        }
        if (!fishes.IsFighting) throw new InvalidOperationException($"no fish took the lure in 60 casts ({fishes.FishList.Count} fish)");
    }

    /// <summary>The stick turns the angler to the nearest fish in reach and pushes the cast point out to it.</summary>
    private void Aim(Player player)
    {
        Fish? target = null;
        float best = float.MaxValue;
        foreach (var f in FishManager.Instance!.FishList)
        {
            if (!f || !f!.GameObject.ActiveInHierarchy) continue;
            var d = Flat(f.Transform.Position - player.Transform.Position);
            float angle = MathF.Abs(SignedAngle(Flat(player.Transform.Forward), d));
            if (d.Length() is >= 6f and <= 25f && angle <= 80f && d.Length() < best) { best = d.Length(); target = f; }
        }
        if (target == null) return;
        var centre = _driver.ScreenPointOf(_driver.Find(Hud + "CommonGUI/VirtualPadSet/AnalogPad"));
        var casting = PlayerManager.Instance!.CastingInfo;
        _host.Input.Press(0, centre);
        _host.Step();
        for (int frame = 0; frame < 240; frame++)
        {
            var to = Flat(target.Transform.Position - player.Transform.Position);
            float turn = SignedAngle(Flat(player.Transform.Forward), to), far = to.Length() - casting.castPointDist;
            var push = MathF.Abs(turn) > 3f ? new Vector2(MathF.Sign(turn), 0) : MathF.Abs(far) > 1f ? new Vector2(0, MathF.Sign(far)) : Vector2.Zero;
            if (push == Vector2.Zero) break;
            _host.Input.Move(0, centre + push * 120f);
            _host.Step();
        }
        _host.Input.Release(0);
        _host.Step(2);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.Y * to.X - from.X * to.Y, from.X * to.X + from.Y * to.Y) * 180f / MathF.PI;

    private static Fish? Nearest;

    private static float NearestFishToLure()
    {
        var lure = PlayerManager.Instance!.CastingInfo.lurePos;
        float near = float.MaxValue;
        foreach (var f in FishManager.Instance!.FishList)
        {
            if (!f || !f!.GameObject.ActiveInHierarchy) continue;
            float d = Vector3.Distance(f.Transform.Position, lure);
            if (d < near) { near = d; Nearest = f; }
        }
        return near;
    }

    private void Until(string what, Func<bool> condition, int frames) => _driver.StepUntil(what, condition, frames);
}
