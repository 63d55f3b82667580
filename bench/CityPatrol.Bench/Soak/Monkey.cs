using System.Numerics;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.Input;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Bench.Soak;

/// <summary>
/// The seeded player of a soak run. Before every frame it moves the pointer and the keys as a player would:
/// taps and holds whatever is pressable on screen (found through the pointer system, see
/// <see cref="PressTargets"/>), drives with random keys for random spans, now and then heads for the
/// mission's target, pauses with Esc, and after a while in the city tries to leave. It learns which presses
/// load which scene and mode (<see cref="ButtonMemory"/>) and leans on that to play the mode it is asked for.
/// </summary>
internal sealed class Monkey
{
    private static readonly Key[] DrivingKeys = [Key.W, Key.S, Key.A, Key.D, Key.Space];

    private readonly Random random;
    private readonly List<PressTarget> targets = new();
    private readonly List<double> weights = new();
    private readonly Dictionary<string, int> pressedThisVisit = new(StringComparer.Ordinal);
    private readonly Action<string> trace;
    private Act act;
    private int framesLeft;
    private int actFrame;
    private Vector2 pointer;
    private Vector2 drift;
    private bool keysHeld;
    private PressTarget? lastPress;
    private string lastPressScene = string.Empty;
    private double lastPressAt = double.NegativeInfinity;
    private PressTarget? loadRequestedBy;
    private int modeAtPress;
    private bool loadWasPending;
    private bool wasPaused;

    // A press is credited with what follows it for this long, provided no other press came between.
    private const double CreditSeconds = 2.5;

    public Monkey(int seed, Action<string> trace)
    {
        random = new Random(seed);
        this.trace = trace;
    }

    private enum Act
    {
        Idle,
        Tap,
        Hold,
        Drive,
        Home,
    }

    /// <summary>The learned effects of presses.</summary>
    public ButtonMemory Memory { get; } = new();

    /// <summary>The play mode the monkey wants to play next (1 free drive, 2 checkpoint, 3 parking).</summary>
    public int WantedMode { get; set; } = PlayMode.FreeDrive;

    /// <summary>True once the monkey has stayed in the current scene as long as it meant to and wants out.</summary>
    public bool WantsToLeave { get; set; }

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Sets this frame's input. <paramref name="clock"/> is the run's game seconds.</summary>
    public void BeforeFrame(GameHost host, double clock)
    {
        InputState input = host.Input;
        if (framesLeft <= 0)
        {
            Finish(input);
            Choose(host, clock);
        }

        framesLeft--;
        actFrame++;
        switch (act)
        {
            case Act.Tap:
                // Down on the first frame, up on the second, then a moment's look at what happened.
                input.SetPointer(pointer, actFrame == 1);
                break;
            case Act.Hold:
                pointer += drift;
                input.SetPointer(pointer, framesLeft > 0);
                break;
            case Act.Home:
                SteerHome(host);
                break;
        }
    }

    /// <summary>
    /// Watches what the frame did: a pause, or the request of a scene load, soon after a press is credited
    /// to it (the monkey waits after an untried press or one that loads, so nothing else comes between).
    /// </summary>
    public void AfterFrame(GameHost host, double clock)
    {
        bool recent = lastPress != null && clock - lastPressAt <= CreditSeconds;
        bool paused = host.Time.TimeScale == 0f;
        if (paused && !wasPaused && recent && clock - lastPressAt < 1.0)
        {
            Memory.RememberPause(lastPressScene, lastPress!.Value.Path);
        }

        // A press that writes the play mode is a mode button, whatever comes between it and the city (an advert).
        int mode = host.Store.Get(SaveKeys.StartGO);
        if (recent && mode != modeAtPress)
        {
            Memory.RememberLoad(lastPressScene, lastPress!.Value.Path, SceneNames.Oyun, mode);
            modeAtPress = mode;
        }

        bool pending = host.Scenes.CurrentLoad != null;
        if (pending && !loadWasPending)
        {
            loadRequestedBy = recent ? lastPress : null;
        }

        wasPaused = paused;
        loadWasPending = pending;
    }

    /// <summary>Called when a scene activates: the press that requested the load (or loaded it at once) is credited.</summary>
    public void SceneActivated(string scene, int mode, double clock)
    {
        PressTarget? by = loadRequestedBy ?? (lastPress != null && clock - lastPressAt <= CreditSeconds ? lastPress : null);
        if (by is PressTarget press)
        {
            Memory.RememberLoad(lastPressScene, press.Path, scene, scene == SceneNames.Oyun ? mode : 0);
        }

        lastPress = null;
        loadRequestedBy = null;
        framesLeft = 0;
        pressedThisVisit.Clear();
    }

    private void Finish(InputState input)
    {
        if (keysHeld)
        {
            foreach (Key key in DrivingKeys)
            {
                input.SetKey(key, false);
            }

            keysHeld = false;
        }

        if (act is Act.Tap or Act.Hold)
        {
            input.SetPointer(pointer, false);
        }

        act = Act.Idle;
    }

    private void Choose(GameHost host, double clock)
    {
        actFrame = 0;
        Scene scene = host.Scenes.ActiveScene;
        PointerSystem? system = PointerSystem.Of(host);
        if (system != null)
        {
            PressTargets.Collect(system, targets);
        }
        else
        {
            targets.Clear();
        }

        bool city = scene.Name == SceneNames.Oyun;
        bool paused = host.Time.TimeScale == 0f;
        double roll = random.NextDouble();
        if (host.Scenes.CurrentLoad != null)
        {
            Idle(0.2, 0.6); // a load is under way: wait for it like a player would
        }
        else if (city && !paused && !WantsToLeave && roll < 0.45)
        {
            Drive(host);
        }
        else if (city && !paused && !WantsToLeave && roll < 0.65)
        {
            Home(host);
        }
        else if (city && !paused && WantsToLeave && roll < 0.3)
        {
            host.Input.TapKey(Key.Escape);
            Idle(0.3, 0.8);
            trace("key Escape");
        }
        else if (targets.Count > 0 && (roll < 0.93 || !city))
        {
            Press(host, scene.Name, clock, hold: city && !paused && random.NextDouble() < 0.2);
        }
        else
        {
            Idle(0.1, 1.0);
        }
    }

    private void Press(GameHost host, string sceneName, double clock, bool hold)
    {
        PressTarget target = Pick(sceneName);
        ButtonMemory.Outcome? known = Memory.Recall(sceneName, target.Path);
        bool watch = known == null || known.Loads != null;
        pointer = target.Point;
        lastPress = target;
        lastPressScene = sceneName;
        modeAtPress = host.Store.Get(SaveKeys.StartGO);
        lastPressAt = clock;
        Presses++;
        pressedThisVisit[target.Path] = pressedThisVisit.GetValueOrDefault(target.Path) + 1;
        Memory.RememberPress(sceneName, target.Path);
        if (hold)
        {
            act = Act.Hold;
            framesLeft = Frames(0.3, 3.0);
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            drift = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (float)(random.NextDouble() * 3.0);
        }
        else
        {
            act = Act.Tap;

            // After an untried press or one that loads a scene, wait and see what it does.
            framesLeft = 2 + (watch ? Frames(CreditSeconds, CreditSeconds + 0.5) : Frames(0.1, 0.8));
        }

        trace((hold ? "hold " : "tap ") + target.Path);
        host.Input.SetPointer(pointer, false);
    }

    /// <summary>A weighted draw: presses that lead where the monkey wants to go are favoured, the others damped.</summary>
    private PressTarget Pick(string sceneName)
    {
        weights.Clear();
        double total = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            // Presses tried often on this visit fade, so that the way on (a back arrow, a close button) gets its turn.
            double weight = Weight(sceneName, Memory.Recall(sceneName, targets[i].Path)) /
                (1.0 + (pressedThisVisit.GetValueOrDefault(targets[i].Path) / 3.0));
            weights.Add(weight);
            total += weight;
        }

        double at = random.NextDouble() * total;
        for (int i = 0; i < targets.Count; i++)
        {
            at -= weights[i];
            if (at < 0)
            {
                return targets[i];
            }
        }

        return targets[^1];
    }

    private double Weight(string sceneName, ButtonMemory.Outcome? outcome)
    {
        if (outcome == null)
        {
            return 1.0; // unknown: worth a try
        }

        bool city = sceneName == SceneNames.Oyun;
        if (outcome.Loads == SceneNames.Oyun && (outcome.Mode == 0 || outcome.ModeVaries))
        {
            // Opens the city in whatever mode the store holds: a way in or out, not a way to a mode.
            return city && !WantsToLeave ? 0.05 : 0.5;
        }

        if (outcome.Loads == SceneNames.Oyun)
        {
            // The garage's button of the wanted mode; in the city a retry counts as leaving only in that mode.
            bool wanted = outcome.Mode == WantedMode;
            return city ? (WantsToLeave && wanted ? 10.0 : 0.05) : (wanted ? 30.0 : 0.05);
        }

        if (outcome.Loads != null)
        {
            return !city || WantsToLeave ? 30.0 : 0.05;
        }

        if (outcome.Pauses)
        {
            return WantsToLeave ? 5.0 : 0.3;
        }

        // Pressed before and led nowhere: still worth a press now and then, less so than the untried.
        return 1.0 / (1.0 + (outcome.Presses / 5.0));
    }

    private void Drive(GameHost host)
    {
        act = Act.Drive;
        framesLeft = Frames(0.3, 4.0);
        InputState input = host.Input;
        bool forward = random.NextDouble() < 0.75;
        input.SetKey(forward ? Key.W : Key.S, true);
        double steer = random.NextDouble();
        if (steer < 0.3)
        {
            input.SetKey(Key.A, true);
        }
        else if (steer < 0.6)
        {
            input.SetKey(Key.D, true);
        }

        if (random.NextDouble() < 0.1)
        {
            input.SetKey(Key.Space, true);
        }

        if (random.NextDouble() < 0.05)
        {
            input.TapKey(Key.R);
        }

        keysHeld = true;
        trace("drive");
    }

    private void Home(GameHost host)
    {
        act = Act.Home;
        framesLeft = Frames(2.0, 8.0);
        keysHeld = true;
        host.Input.SetKey(Key.W, true);
        trace("home");
    }

    /// <summary>Steers the player's car towards the nearest mission target, if there is one.</summary>
    private static void SteerHome(GameHost host)
    {
        GameObject? car = host.FindWithTag(CitySceneContract.Tags.Player);
        List<GameObject> goals = host.FindAllWithTag(CitySceneContract.Tags.Target);
        if (car == null || goals.Count == 0)
        {
            return;
        }

        Vector3 from = car.Transform.Position;
        Vector3 best = goals[0].Transform.Position;
        for (int i = 1; i < goals.Count; i++)
        {
            Vector3 p = goals[i].Transform.Position;
            if (Vector3.DistanceSquared(from, p) < Vector3.DistanceSquared(from, best))
            {
                best = p;
            }
        }

        Vector3 forward = car.Transform.Forward;
        Vector3 to = best - from;
        // (forward × to).y: with y up and forward −z, positive means the target lies to the left.
        float left = (forward.Z * to.X) - (forward.X * to.Z);
        float ahead = (forward.X * to.X) + (forward.Z * to.Z);
        float length = MathF.Sqrt((to.X * to.X) + (to.Z * to.Z)) + 1e-3f;
        bool turn = ahead < 0 || MathF.Abs(left) / length > 0.15f;
        host.Input.SetKey(Key.A, turn && left > 0);
        host.Input.SetKey(Key.D, turn && left <= 0);
        host.Input.SetKey(Key.W, true);
    }

    private void Idle(double minSeconds, double maxSeconds)
    {
        act = Act.Idle;
        framesLeft = Frames(minSeconds, maxSeconds);
    }

    private int Frames(double minSeconds, double maxSeconds) =>
        Math.Max(1, (int)((minSeconds + (random.NextDouble() * (maxSeconds - minSeconds))) * 60));
}
