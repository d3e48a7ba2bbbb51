/*
 * Drives the game from a text script, one loop turn per call of BeforeTurn. Each call first serves
 * what earlier lines left open (an awaited element, a running wait, a queued release) and then
 * executes lines until one of them takes the turn. Commands change the shared Input, which the
 * host can read after the call; while a bot is on, it acts on that same Input once the script has
 * had its say. A line that cannot run ends in a ScriptException that carries its number.
 */
using System.Globalization;
using System.Numerics;
using RiverbankDuel.Engine.Core;
using RiverbankDuel.Engine.Input;
using RiverbankDuel.Engine.Rendering;
using RiverbankDuel.Engine.Ui;
using RiverbankDuel.Game.common;

namespace RiverbankDuel.Game.automation;

/// <summary>
/// Runs a script one loop turn at a time: commands that take no time (keys, dumps, shots) run at
/// once, pointer commands take one turn each, and "wait N" holds the input for N turns. Between
/// "autoplay on" and "autoplay off" a bot plays through <see cref="Input"/> every turn.
/// </summary>
public sealed class ScriptRunner
{
    private readonly string[] lines;
    private readonly string baseDirectory;
    private readonly Action<string>? takeShot;
    /// <summary>
    /// Releases queued by click and the taps, one played per turn, before any further line is read.
    /// </summary>
    private readonly Queue<Action> pendingTurns = new();
    /// <summary>
    /// Index of the next line to read; it moves on before the line runs, so a line that throws is
    /// not run again.
    /// </summary>
    private int next;
    /// <summary>
    /// Turns still to hold after the current one.
    /// </summary>
    private int waitTurns;
    private AutoPlayer? bot;
    /// <summary>
    /// Name of the element that wait-until is looking for, or null when no such wait is open.
    /// </summary>
    private string? awaited;
    private int awaitTurnsLeft;
    private int awaitLine;

    /// <summary>Turns "wait-until" waits at most unless told (60 s of fixed steps).</summary>
    public const int DefaultAwaitTurns = 3000;

    /// <param name="lines">The script's lines.</param>
    /// <param name="baseDirectory">Relative file names in the script resolve against this folder.</param>
    /// <param name="takeShot">Saves a screenshot; null when there is no window.</param>
    public ScriptRunner(IEnumerable<string> lines, string baseDirectory, Action<string>? takeShot)
    {
        this.lines = [.. lines];
        this.baseDirectory = baseDirectory;
        this.takeShot = takeShot;
    }

    public ScriptInput Input { get; } = new();

    /// <summary>The bot while "autoplay on" holds, else null.</summary>
    public AutoPlayer? Bot => bot;

    /// <summary>False from "focus off" to "focus on", as a window's focus goes.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// "focus off" took the focus away before the coming turn: the host tells the game as it does
    /// when the window loses its focus.
    /// </summary>
    public bool FocusLostThisTurn { get; private set; }

    /// <summary>The 1-based number of the line running, for messages.</summary>
    public int CurrentLine { get; private set; }

    /// <summary>
    /// Trailing blank or comment lines keep this false until a call of BeforeTurn has read past
    /// them.
    /// </summary>
    public bool Finished => next >= lines.Length && waitTurns == 0 && pendingTurns.Count == 0 && awaited is null;

    /// <summary>
    /// Prepares the input of the next loop turn; false when the script has ended. Throws
    /// <see cref="ScriptException"/> naming the line when a line cannot run.
    /// </summary>
    public bool BeforeTurn(Scene scene)
    {
        // Cleared before the lines run, so a loss is reported for just the turn whose lines caused
        // it.
        FocusLostThisTurn = false;
        bool running = NextTurn(scene);
        if (running)
        {
            // The bot comes after the script, so "autoplay on" already lets it play the coming
            // turn. It also plays through waits, but no longer acts once the script has run out.
            bot?.BeforeTurn(scene);
        }

        return running;
    }

    /// <summary>
    /// The order of the checks matters: open waits and releases come before new lines, so a line
    /// never starts while an earlier command still has turns to use. True means that the coming
    /// turn is taken, false that the script is at its end.
    /// </summary>
    private bool NextTurn(Scene scene)
    {
        if (awaited is not null)
        {
            if (scene.Find(awaited) is null)
            {
                // The count drops at each failed look. With "wait-until Panel 3" the first two
                // looks let a turn pass and the third throws; with 1, a missing element fails at
                // once.
                if (--awaitTurnsLeft <= 0)
                {
                    throw new ScriptException($"line {awaitLine}: wait-until {awaited}: it did not appear");
                }

                return true;
            }

            // No turn is spent on finding the element: the code falls through, and the following
            // lines run for this same turn.
            awaited = null;
        }

        if (waitTurns > 0)
        {
            waitTurns--;
            return true;
        }

        if (pendingTurns.Count > 0)
        {
            pendingTurns.Dequeue()();
            return true;
        }

        while (next < lines.Length)
        {
            CurrentLine = next + 1;
            string line = lines[next++];
            // Everything from the first # is dropped, in arguments too, so "text a#b" types just
            // "a".
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            string text = (hash >= 0 ? line[..hash] : line).Trim();
            if (text.Length == 0)
            {
                continue;
            }

            try
            {
                if (Execute(scene, text))
                {
                    return true;
                }
            }
            catch (ScriptException e)
            {
                throw new ScriptException($"line {CurrentLine}: {text}: {e.Message}");
            }
        }

        return false;
    }

    /// <summary>Runs one command; true when it takes the coming turn.</summary>
    private bool Execute(Scene scene, string text)
    {
        string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string command = words[0];
        string[] args = words[1..];
        // Only commands that touch Input are barred while the bot plays. Waits, dumps, shots and
        // focus changes still work, and so does text, which goes straight to the field.
        if (bot is not null && command is "click" or "press" or "move" or "move-by" or "release" or "tap-world" or "tap-nearest" or "key")
        {
            throw new ScriptException("the bot holds the input (autoplay off first)");
        }

        switch (command)
        {
            case "wait":
                int turns = Integer(Arg(args, 0));
                if (turns < 0)
                {
                    throw new ScriptException("wait needs a count of 0 or more");
                }

                // The current turn counts as the first: "wait 3" takes it and leaves 2, while
                // "wait 0" takes none and lets the next line run at once.
                waitTurns = Math.Max(0, turns - 1);
                return turns > 0;
            case "wait-until":
                awaited = Arg(args, 0);
                awaitTurnsLeft = args.Length > 1 ? Integer(args[1]) : DefaultAwaitTurns;
                awaitLine = CurrentLine;
                // Looks at once, so an element that is already there costs no turn. The name is a
                // single word here, whereas click takes the rest of the line and allows spaces.
                return NextTurn(scene);
            case "click":
                // Throws before the input is touched when the element is switched off, hidden by
                // scrolling or covered.
                Vector2 centre = ClickTarget.ScreenPoint(scene, Rest(text, command));
                Input.Down(centre);
                // The release waits for the next turn, so the scene sees the pointer held for one
                // turn; a click therefore takes two.
                pendingTurns.Enqueue(Input.Up);
                return true;
            case "press":
                // Two arguments with a number first are a canvas point, as in "press 640 360";
                // anything else is an element's name. Unlike click, this does not test whether the
                // element is covered, and the pointer stays down until a release.
                Input.Down(args.Length == 2 && IsNumber(args[0]) ? CanvasPoint(scene, args) : ElementCentre(scene, Rest(text, command)));
                return true;
            case "move":
                Input.MoveTo(CanvasPoint(scene, args));
                return true;
            case "move-by":
                CanvasMapping mapping = CanvasMapping.For(scene.Input.ScreenSize);
                // The offset is given in canvas units and scaled to screen pixels, then added to
                // the last pointer position, whether held or not.
                Vector2 delta = new Vector2(Number(Arg(args, 0)), Number(Arg(args, 1))) * mapping.Scale;
                Input.MoveTo(Input.Position + delta);
                return true;
            case "release":
                Input.Up();
                return true;
            case "tap-world":
                Tap(WorldToScreen(scene, new Vector3(Number(Arg(args, 0)), Number(Arg(args, 1)), Number(Arg(args, 2)))));
                return true;
            case "tap-nearest":
                Tap(WorldToScreen(scene, Nearest(scene, Arg(args, 0)).Transform.Position));
                return true;
            case "key":
                Key key = ParseKey(Arg(args, 1));
                switch (Arg(args, 0))
                {
                    case "down":
                        Input.Keys.Add(key);
                        break;
                    case "up":
                        Input.Keys.Remove(key);
                        break;
                    default:
                        throw new ScriptException("key takes down or up");
                }

                // Keys take no turn, so a "key down" needs a wait before its "key up"; on
                // consecutive lines both run before the same turn, and the key is not held in it.
                return false;
            case "text":
                InputField field = scene.FindComponents<InputField>().FirstOrDefault(f => f.isFocused && f.IsRunning)
                    ?? throw new ScriptException("no text input has the focus");
                // Rest trims the text, so spaces inside it are typed but those at its ends are
                // not.
                field.Type(Rest(text, command));
                return false;
            case "shot":
                if (takeShot is null)
                {
                    throw new ScriptException("shot needs a window (run without --headless)");
                }

                string shot = ResolvePath(Arg(args, 0));
                // Probed first because the image is saved later, when a failure could no longer be
                // tied to this line.
                Writing(shot, () => ProbeWritable(shot));
                takeShot(shot);
                return false;
            case "dump":
                string dump = ResolvePath(Arg(args, 0));
                Writing(dump, () => SceneDump.Write(scene, dump));
                return false;
            case "autoplay":
                SwitchAutoPlay(Arg(args, 0));
                return false;
            case "focus":
                SwitchFocus(Arg(args, 0));
                return false;
            default:
                throw new ScriptException($"unknown command '{command}'");
        }
    }

    /// <summary>Hands the input to a bot ("on") or takes it back ("off"); either way nothing stays pressed.</summary>
    private void SwitchAutoPlay(string mode)
    {
        if (mode is not ("on" or "off"))
        {
            throw new ScriptException("autoplay takes on or off");
        }

        // Asking for the mode already in force changes nothing, so a second "autoplay on" keeps
        // the running bot and what it holds.
        if ((mode == "on") == (bot is not null))
        {
            return;
        }

        Input.Up();
        Input.Keys.Clear();
        bot = mode == "on" ? new AutoPlayer(Input) : null;
    }

    private void SwitchFocus(string mode)
    {
        if (mode is not ("on" or "off"))
        {
            throw new ScriptException("focus takes on or off");
        }

        bool focus = mode == "on";
        // Only a change from focused to unfocused counts, so a second "focus off" reports nothing.
        // The |= keeps the loss when "focus on" follows before the same turn.
        FocusLostThisTurn |= HasFocus && !focus;
        HasFocus = focus;
    }

    /// <summary>
    /// Presses now and queues the release for the next turn, as click does, but at a bare screen
    /// point without asking what lies there.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        Input.Down(screen);
        pendingTurns.Enqueue(Input.Up);
    }

    private string ResolvePath(string file) => Path.IsPathRooted(file) ? file : Path.Combine(baseDirectory, file);

    /// <summary>
    /// Turns the usual file errors into a ScriptException, so that NextTurn can add the line; other
    /// exceptions pass through.
    /// </summary>
    private static void Writing(string path, Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>A screenshot is saved after the frame is drawn; make sure now that its file can be written.</summary>
    private static void ProbeWritable(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        // Opening with OpenOrCreate leaves an existing file's content alone. A file that the probe
        // itself created is deleted again, though a folder created for it stays.
        bool existed = File.Exists(full);
        using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write))
        {
        }

        if (!existed)
        {
            File.Delete(full);
        }
    }

    /// <summary>
    /// Takes the middle of the whole rectangle, including any part that is scrolled out of view,
    /// where ClickTarget uses the visible part.
    /// </summary>
    private static Vector2 ElementCentre(Scene scene, string name)
    {
        GameObject? element = scene.Find(name);
        RectTransform? rect = element?.GetComponent<RectTransform>();
        if (rect is null)
        {
            throw new ScriptException($"no active interface element named '{name}'");
        }

        CanvasRect r = rect.CanvasRect;
        return CanvasMapping.For(scene.Input.ScreenSize).CanvasToScreen(new Vector2(r.CenterX, r.CenterY));
    }

    private static Vector2 CanvasPoint(Scene scene, string[] args) =>
        CanvasMapping.For(scene.Input.ScreenSize).CanvasToScreen(new Vector2(Number(Arg(args, 0)), Number(Arg(args, 1))));

    private static Vector2 WorldToScreen(Scene scene, Vector3 world)
    {
        Camera camera = Camera.Current(scene) ?? throw new ScriptException("no camera is drawing");
        (Vector2 screen, bool inFront) = camera.WorldToScreenPoint(world);
        // A point behind the camera has no usable place on the screen, so the tap is refused.
        if (!inFront)
        {
            throw new ScriptException("that point is behind the camera");
        }

        return screen;
    }

    private static GameObject Nearest(Scene scene, string tag)
    {
        GameObject player = scene.Find(ObjectNames.Player) ?? throw new ScriptException("there is no active Player");
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (GameObject candidate in scene.FindAllWithTag(tag))
        {
            float d = Vector3.Distance(candidate.Transform.Position, player.Transform.Position);
            // The strict comparison keeps the first of several equally distant candidates.
            if (d < bestDistance)
            {
                best = candidate;
                bestDistance = d;
            }
        }

        return best ?? throw new ScriptException($"no active object tagged '{tag}'");
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, even ones that name no key; IsDefined turns those away.
    /// </summary>
    private static Key ParseKey(string name) => Enum.TryParse(name, ignoreCase: true, out Key key) && Enum.IsDefined(key)
        ? key
        : throw new ScriptException($"unknown key '{name}' (Left Right Up Down A D W S Space Enter Escape Backspace)");

    private static string Arg(string[] args, int index) =>
        index < args.Length ? args[index] : throw new ScriptException("missing argument");

    /// <summary>
    /// Cuts the command off by its length, which works because the text is trimmed and so starts
    /// with the command.
    /// </summary>
    private static string Rest(string text, string command)
    {
        string rest = text[command.Length..].Trim();
        return rest.Length > 0 ? rest : throw new ScriptException("missing argument");
    }

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Parses with the invariant culture, so "1.5" means the same on every machine.
    /// </summary>
    private static float Number(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)
        ? v
        : throw new ScriptException($"'{s}' is not a number");

    private static int Integer(string s) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
        ? v
        : throw new ScriptException($"'{s}' is not a whole number");
}
