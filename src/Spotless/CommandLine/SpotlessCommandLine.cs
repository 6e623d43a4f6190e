/*
 * Turns the program's arguments into a LaunchOptions, or into one line of error and exit code 2,
 * with System.CommandLine doing the parsing. The option fields hold the names, help texts and
 * value parsers; the constructor registers them on Root and adds the checks for blank text and for
 * options that clash. Run parses, stops at an error, and otherwise sets an action on Root that
 * hands Read's result to the launch callback. Parse takes the same path without invoking anything.
 * Parsers and validators report a bad value by adding an error to the parse, so Read is meant only
 * for a parse whose error list is empty.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Spotless.Game.Languages;
using Spotless.Tools.Autoplay;

namespace Spotless.CommandLine;

/// <summary>
/// The command line: its options, their checks and the reading of a parse into <see cref="LaunchOptions"/>.
/// A new option is declared here, read in <see cref="Read"/> and mapped in <see cref="SettingsMapping"/>.
/// </summary>
internal sealed class SpotlessCommandLine
{
    /// <summary>
    /// Run returns this before the launch callback is reached. SoundExport.UsageError repeats the
    /// value for a folder that cannot be made, so the two constants have to change together.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>
    /// Width and height are the two options with a default of their own, so they have a value even
    /// when nobody typed them. The numbers repeat those in LaunchOptions, but Read assigns both
    /// each time, so for a parsed command line the ones here count.
    /// </summary>
    private readonly Option<int> _width = Pixels("--width", "Window width in pixels", 1280);
    private readonly Option<int> _height = Pixels("--height", "Window height in pixels", 720);
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start in full screen (F11 toggles it)" };
    private readonly Option<string?> _dataDir = new("--data-dir")
    {
        Description = "Folder for the saved progress and the log (default: the system's; on Linux $XDG_DATA_HOME/spotless or ~/.local/share/spotless)",
        HelpName = "DIR",
    };
    private readonly Option<bool> _mute = new("--mute") { Description = "Start with every sound muted" };
    private readonly Option<bool> _relaxed = new("--relaxed")
    {
        Description = "Relaxed play for this run: the rooms without their countdown (no timer, no time-out, no extra time) and without stars",
    };
    /// <summary>
    /// The full int range is let through, negatives included. A typed 0 stays distinct from no
    /// seed, because the nullable goes on to EngineOptions.Seed as it is.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed the random source, so that a run can be repeated",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--seed", "a whole number", int.MinValue, int.MaxValue),
    };
    /// <summary>
    /// Kept as text: the constructor's validator looks the code up, but LaunchOptions.Language
    /// receives what was typed, not the language that was found.
    /// </summary>
    private readonly Option<string?> _language = new("--language")
    {
        Description = "Play this run in the language CODE (such as de or pt-BR; see --list-languages), whatever the settings and the system say",
        HelpName = "CODE",
    };
    private readonly Option<bool> _listLanguages = new("--list-languages")
    {
        Description = "Print the game's languages, a line each: its code and its own name, then exit",
    };
    private readonly Option<bool> _fps = new("--fps") { Description = "Show the frame-rate read-out (F3 toggles it)" };
    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run without a window or sound, 1/60 s per frame as fast as possible",
    };
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Stop after N frames",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--frames", "a whole number of frames from 1", 1, int.MaxValue),
    };
    private readonly Option<double?> _seconds = new("--seconds")
    {
        Description = "Stop after S seconds of game time",
        HelpName = "S",
        CustomParser = ParseSeconds,
    };
    /// <summary>
    /// A relative path stays relative in LaunchOptions; SettingsMapping.ToHostOptions makes it a
    /// full one against the current folder.
    /// </summary>
    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Write the last drawn frame to PATH, a .png file: PNG is the one format written (needs the window)",
        HelpName = "PATH",
    };

    /// <summary>
    /// Without a default of its own, this is null when absent and Read supplies the 1. The
    /// "[default: 1]" is therefore typed by hand, as is the one of --ads-delay: a new default has
    /// to be changed in the help text, in Read and in LaunchOptions.
    /// </summary>
    private readonly Option<double?> _adsFill = new("--ads-fill")
    {
        Description = "Share of ad loads that succeed, from 0 to 1 [default: 1]",
        HelpName = "P",
        CustomParser = r => ParseNumber(r, "--ads-fill", "a share from 0 to 1", 0, 1),
    };
    private readonly Option<double?> _adsDelay = new("--ads-delay")
    {
        Description = "Seconds an ad takes to load [default: 0.5]",
        HelpName = "S",
        CustomParser = r => ParseNumber(r, "--ads-delay", "a number of seconds from 0 to 60", 0, 60),
    };
    private readonly Option<bool> _checkAssets = new("--check-assets")
    {
        Description = "Check the rooms' art and layouts (all rooms, or those of --rooms), print each fault and exit 1 if there is one",
    };
    /// <summary>
    /// SettingsMapping sends the two ends different ways: for 2-5, the autoplay driver gets 2 as
    /// its first room and GameSettings.LastRoom gets 5. The 8 is written out in the help texts and
    /// in ParseRooms' message, while the checks use RoomRange, so a change in the number of rooms
    /// has to touch both.
    /// </summary>
    private readonly Option<RoomRange?> _rooms = new("--rooms")
    {
        Description = "The rooms to work on: one room N or a range A-B of rooms 1 to 8. Playing, the run goes on room after room up to the last, then exits with 0 when every room was completed, else 1",
        HelpName = "A-B",
        CustomParser = r => ParseRooms(r, "--rooms", allowAll: false),
    };
    private readonly Option<RoomRange?> _reviewRoom = new("--review-room")
    {
        Description = "Render review pictures of room N (or all) into the folder of --out: its templates, its start and its finished state",
        HelpName = "N|all",
        CustomParser = r => ParseRooms(r, "--review-room", allowAll: true),
    };
    private readonly Option<string?> _out = new("--out")
    {
        Description = "Folder for the pictures of --review-room",
        HelpName = "DIR",
    };
    private readonly Option<string?> _exportSounds = new("--export-sounds")
    {
        Description = "Write every sound the game makes into DIR as a 16-bit WAV file and exit",
        HelpName = "DIR",
    };
    private readonly Option<int?> _room = new("--room")
    {
        Description = "Go straight into room N (1 to 8), as the map would",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--room", "a room number from 1 to 8", 1, RoomRange.LastRoom),
    };
    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "The game plays itself (through the pointer, or what --input names), printing each room's result",
    };

    /// <summary>
    /// Must stay without a default: the null of an absent --pace travels through LaunchOptions to
    /// AutoplayDriver and leaves the choice to the window or headless run. --input differs, since
    /// Read turns its null into Pointer.
    /// </summary>
    private readonly Option<AutoplayPaceKind?> _pace = new("--pace")
    {
        Description = "The autoplay's pace: fast (as fast as frames run, the default headless), human (about an action a second, the default in a window) or quick (a quick player's: each action 0.3 to 0.6 s after the last one ended; each room's line ends with ', R refused', the actions the game refused)",
        HelpName = "fast|human|quick",
        CustomParser = ParsePace,
    };

    private readonly Option<AutoplayInputKind?> _input = new("--input")
    {
        Description = "What the autoplay plays with: pointer (taps and drags, the default), keys (the arrows, Tab, Enter and Escape alone) or pad (a game controller alone: the D-pad, A, B and the shoulder buttons)",
        HelpName = "pointer|keys|pad",
        CustomParser = ParseInput,
    };

    /// <summary>
    /// A number here is what makes SettingsMapping.Driver build a MonkeyDriver, so null, not 0,
    /// stands for no monkey; 0 is refused by the parser.
    /// </summary>
    private readonly Option<int?> _monkey = new("--monkey")
    {
        Description = "Play N random input events over every scene (headless), checking the game's rules after every frame; exit 1 on any error",
        HelpName = "N",
        CustomParser = r => ParseInt(r, "--monkey", "a number of events from 1", 1, int.MaxValue),
    };

    private readonly Option<bool> _installDesktopEntry = new("--install-desktop-entry")
    {
        Description = "Add the game to the desktop's application menu (Linux): its .desktop file, icons and AppStream metadata under $XDG_DATA_HOME, then exit",
    };

    private readonly Option<bool> _uninstallDesktopEntry = new("--uninstall-desktop-entry")
    {
        Description = "Take the game out of the desktop's application menu (Linux): remove what --install-desktop-entry wrote, then exit",
    };

    public SpotlessCommandLine()
    {
        Root = new RootCommand("Spotless: tidy eight rooms against the clock.\n\n" + KeysHelp + "\n\n" + StarsHelp);
        // An option left out of this list is unknown to the parser, and typing it is an error even
        // though its field exists. --help and --version are absent because RootCommand brings them
        // itself.
        Option[] all = [_width, _height, _fullscreen, _dataDir, _mute, _relaxed, _language, _listLanguages, _seed, _fps, _headless, _frames, _seconds, _screenshot, _adsFill, _adsDelay, _checkAssets, _rooms, _reviewRoom, _out, _exportSounds, _room, _autoplay, _pace, _input, _monkey, _installDesktopEntry, _uninstallDesktopEntry];
        foreach (var option in all) Root.Options.Add(option);
        // The string options have no CustomParser that could refuse blank text, so this is done by
        // validators.
        _dataDir.Validators.Add(r => NotEmpty(r, "--data-dir", "a folder"));
        _language.Validators.Add(r =>
        {
            NotEmpty(r, "--language", "a language's code");
            // Blank text already has its message from NotEmpty; skipping the look-up keeps one
            // fault from giving two errors.
            if (r.Tokens.Count > 0 && !string.IsNullOrWhiteSpace(r.Tokens[0].Value) && GameLanguages.Find(r.Tokens[0].Value, withPseudo: true) is null)
                r.AddError($"--language {GameLanguages.Quoted(r.Tokens[0].Value)} names none of the game's languages; --list-languages lists them");
        });
        // An empty path would otherwise reach Path.GetFullPath in SettingsMapping.ToHostOptions,
        // which throws on one.
        _screenshot.Validators.Add(r => NotEmpty(r, "--screenshot", "a file path"));
        _out.Validators.Add(r => NotEmpty(r, "--out", "a folder"));
        // SoundExport.Run catches I/O and access errors round Directory.CreateDirectory, but that
        // call answers an empty path with an ArgumentException, so blank text has to be stopped
        // here.
        _exportSounds.Validators.Add(r => NotEmpty(r, "--export-sounds", "a folder"));
        // Rules between options sit on the root command, whose validator sees the whole parse.
        // Switches are asked with GetValue, so that "--headless false" counts as off; options that
        // carry a value are asked with GetResult, which is null when they were not typed.
        Root.Validators.Add(r =>
        {
            if (r.GetValue(_headless) && r.GetResult(_screenshot) is not null)
                r.AddError("--screenshot needs the window; it cannot be used with --headless");
            // With the check above, this also keeps --monkey and --screenshot apart: the one
            // demands --headless, the other refuses it.
            if (r.GetResult(_monkey) is not null && !r.GetValue(_headless))
                r.AddError("--monkey runs without a window; add --headless");
            // SettingsMapping.Driver tests Autoplay before Monkey, so with both set the monkey
            // would be dropped without a word.
            if (r.GetResult(_monkey) is not null && (r.GetValue(_autoplay) || r.GetResult(_rooms) is not null))
                r.AddError("--monkey plays by itself; it cannot be used with --autoplay or --rooms");
            // The pace is handed to AutoplayDriver alone, so without --autoplay it would silently
            // do nothing; the same holds for --input below.
            if (r.GetResult(_pace) is not null && !r.GetValue(_autoplay))
                r.AddError("--pace sets the autoplay's pace; add --autoplay");
            if (r.GetResult(_input) is not null && !r.GetValue(_autoplay))
                r.AddError("--input sets what the autoplay plays with; add --autoplay");
            if (r.GetValue(_installDesktopEntry) && r.GetValue(_uninstallDesktopEntry))
                r.AddError("--install-desktop-entry and --uninstall-desktop-entry cannot be used together");
            if (r.GetResult(_reviewRoom) is not null && r.GetResult(_out) is null)
                r.AddError("--review-room needs --out DIR, the folder for its pictures");
            // Only once both parse; a bad value of either has its own message.
            if (RoomNumber(r.GetResult(_room)) is { } room && RoomRange.Parse(FirstToken(r.GetResult(_rooms))) is { } rooms &&
                (room < rooms.First || room > rooms.Last))
                r.AddError($"--room {room} lies outside --rooms {rooms}");
        });
    }

    /// <summary>
    /// Built once by the constructor and used by both Run and Parse; Run sets its action anew on
    /// each call.
    /// </summary>
    public RootCommand Root { get; }

    /// <summary>How a completed room earns its stars, for the help text.</summary>
    public const string StarsHelp =
        "Stars: a completed room earns 3 stars with at least half of its time left, 2 with at least a quarter, and 1\n" +
        "with less or on the extra minute; the map shows each room's best stars and best time. Relaxed play earns no stars.";

    /// <summary>The keys, as the help page lists them.</summary>
    public const string KeysHelp =
        "Keys: the arrows move the focus to the nearest button, item or tool that way (Tab and Shift+Tab go through them\n" +
        "in turn), Enter presses it or takes it up, the arrows then put what is held from place to place and Enter drops\n" +
        "it there. Escape goes back (it gives back what is held, and pauses a room), H asks for a hint, P pauses and\n" +
        "resumes (Space too, in a room), 1, 2 and 3 take up the duster, the brush and the sponge (a tool key again puts it\n" +
        "back), F11 toggles full screen, F3 the frame-rate read-out. A key acts only where the pointer could do the same at\n" +
        "that moment. A game controller plays as the keys do: the D-pad or the left stick moves, A presses, B goes back, X\n" +
        "asks for a hint, Y or Start pauses, the shoulder buttons take up the next or the previous tool.";

    /// <summary>
    /// Parses <paramref name="args"/> and hands the options to <paramref name="launch"/>, whose result is the exit
    /// code. --help and --version print to <paramref name="output"/>; a bad command line prints one line to
    /// <paramref name="error"/> and gives <see cref="UsageError"/>.
    /// </summary>
    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<LaunchOptions, int> launch)
    {
        // Checked up front because the paths for a bad command line and for --help do not touch
        // the callback, and a null would go unnoticed there.
        ArgumentNullException.ThrowIfNull(launch);
        var parsed = Root.Parse(args);
        // Errors are dealt with before Invoke, which would otherwise print the library's own error
        // report and return its exit code instead of UsageError.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"Spotless: {parsed.Errors[0].Message.TrimEnd('.')} (see --help)");
            return UsageError;
        }
        // Setting the action after the parse works because Invoke looks it up on the command when
        // it runs. For --help and --version the option's own action runs instead, and launch is
        // not called.
        Root.SetAction(result => launch(Read(result)));
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>The options of a parse without errors.</summary>
    public LaunchOptions Read(ParseResult parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        // WindowGiven cannot be told from the values: the defaults of --width and --height give
        // them a result even when absent, marked Implicit. A typed "--width 1280" thus counts as
        // given although it equals the default. WindowPosition has no option and stays null here,
        // for the caller to fill in.
        return new LaunchOptions
        {
            Width = parsed.GetValue(_width),
            Height = parsed.GetValue(_height),
            Fullscreen = parsed.GetValue(_fullscreen),
            WindowGiven = parsed.GetResult(_width) is { Implicit: false } || parsed.GetResult(_height) is { Implicit: false } || parsed.GetValue(_fullscreen),
            DataDirectory = parsed.GetValue(_dataDir),
            Mute = parsed.GetValue(_mute),
            Relaxed = parsed.GetValue(_relaxed),
            Language = parsed.GetValue(_language),
            ListLanguages = parsed.GetValue(_listLanguages),
            Seed = parsed.GetValue(_seed),
            ShowFps = parsed.GetValue(_fps),
            Headless = parsed.GetValue(_headless),
            Frames = parsed.GetValue(_frames),
            Seconds = parsed.GetValue(_seconds),
            ScreenshotPath = parsed.GetValue(_screenshot),
            AdsFill = parsed.GetValue(_adsFill) ?? 1,
            AdsDelay = parsed.GetValue(_adsDelay) ?? 0.5,
            CheckAssets = parsed.GetValue(_checkAssets),
            Rooms = parsed.GetValue(_rooms),
            ReviewRooms = parsed.GetValue(_reviewRoom),
            OutDirectory = parsed.GetValue(_out),
            ExportSoundsDirectory = parsed.GetValue(_exportSounds),
            Room = parsed.GetValue(_room),
            Autoplay = parsed.GetValue(_autoplay),
            Pace = parsed.GetValue(_pace),
            AutoplayInput = parsed.GetValue(_input) ?? AutoplayInputKind.Pointer,
            Monkey = parsed.GetValue(_monkey),
            InstallDesktopEntry = parsed.GetValue(_installDesktopEntry),
            UninstallDesktopEntry = parsed.GetValue(_uninstallDesktopEntry),
        };
    }

    /// <summary>Parses <paramref name="args"/>: the options, or the first error's message.</summary>
    public (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var parsed = Root.Parse(args);
        return parsed.Errors.Count > 0 ? (null, parsed.Errors[0].Message) : (Read(parsed), null);
    }

    /// <summary>
    /// An Option&lt;int&gt; needs a number even after a failed parse, so the fallback stands in for
    /// ParseInt's null. It does not hide the fault: the error is already recorded, and Run and
    /// Parse both stop at it before Read.
    /// </summary>
    private static Option<int> Pixels(string name, string description, int fallback) => new(name)
    {
        Description = description,
        HelpName = "PX",
        DefaultValueFactory = _ => fallback,
        CustomParser = r => ParseInt(r, name, "a whole number of pixels from 64 to 16384", 64, 16384) ?? fallback,
    };

    /// <summary>
    /// Both bounds are inclusive. Null is returned only after an error has been added, so callers
    /// need not report anything themselves.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, string name, string expected, int min, int max)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // A leading sign is allowed, but no spaces, separators or decimals: "-5" is read, "1,000"
        // and "5.0" are refused. A number too large for int fails in TryParse and gets the same
        // message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            return value;
        r.AddError($"{name} expects {expected}, not '{text}'");
        return null;
    }

    /// <summary>
    /// Apart from ParseNumber because its lower bound is exclusive: 0 is refused, 0.01 is accepted,
    /// and there is no upper limit.
    /// </summary>
    private static double? ParseSeconds(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // TryParse also accepts "Infinity", which is above 0, so the test for a finite value is
        // what keeps out a run with an endless limit.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value > 0)
            return value;
        r.AddError($"--seconds expects a number of seconds above 0, not '{text}'");
        return null;
    }

    /// <summary>
    /// Both bounds are inclusive, so a share of exactly 0 or 1 passes. The invariant culture makes
    /// the point the decimal sign on every system: "0.5" is read and "0,5" refused, whatever the
    /// user's locale. Exponents are read too, so "1e1" is a delay of 10 seconds.
    /// </summary>
    private static double? ParseNumber(ArgumentResult r, string name, string expected, double min, double max)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) && value >= min && value <= max)
            return value;
        r.AddError($"{name} expects {expected}, not '{text}'");
        return null;
    }

    private static AutoplayPaceKind? ParsePace(ArgumentResult r) =>
        ParseChoice(r, "--pace", [("fast", AutoplayPaceKind.Fast), ("human", AutoplayPaceKind.Human), ("quick", AutoplayPaceKind.Quick)]);

    private static AutoplayInputKind? ParseInput(ArgumentResult r) =>
        ParseChoice(r, "--input", [("pointer", AutoplayInputKind.Pointer), ("keys", AutoplayInputKind.Keys), ("pad", AutoplayInputKind.Pad)]);

    /// <summary>One of an option's named values; any other is an error that names them ("fast, human or quick").</summary>
    private static T? ParseChoice<T>(ArgumentResult r, string name, (string Name, T Value)[] choices) where T : struct
    {
        // The struct constraint makes T? a true nullable, so a failed parse gives null and not the
        // enum's zero value, which could be a valid choice.
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // The match is exact and minds the case: "fast" is found, "Fast" is an error.
        foreach (var (choice, value) in choices)
            if (choice == text) return value;
        // The last name is joined with "or" and the others with commas, which needs at least two
        // choices to read well; an empty list would throw at choices[^1].
        var names = string.Join(", ", choices[..^1].Select(c => c.Name)) + " or " + choices[^1].Name;
        r.AddError($"{name} expects {names}, not '{text}'");
        return null;
    }

    private static RoomRange? ParseRooms(ArgumentResult r, string name, bool allowAll)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // "all" is a keyword only where the caller allows it. For --rooms it falls through to
        // RoomRange.Parse like any other text, and the error message names "all" only for
        // --review-room.
        if (allowAll && text == "all") return RoomRange.All;
        if (RoomRange.Parse(text) is { } rooms) return rooms;
        r.AddError($"{name} expects a room 1 to 8 or a range such as 1-4{(allowAll ? " or all" : "")}, not '{text}'");
        return null;
    }

    /// <summary>
    /// Null covers both an option that was not typed and one typed without its value.
    /// </summary>
    private static string? FirstToken(OptionResult? r) => r is { Tokens.Count: > 0 } ? r.Tokens[0].Value : null;

    /// <summary>
    /// Gives null, without adding an error, for an absent, unreadable or out-of-range room, so that
    /// the comparison with --rooms is skipped.
    /// </summary>
    private static int? RoomNumber(OptionResult? r) =>
        int.TryParse(FirstToken(r), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= RoomRange.LastRoom ? n : null;

    private static void NotEmpty(OptionResult r, string name, string expected)
    {
        // Spaces alone count as empty, as when a script passes a variable that was never set. An
        // option typed with no value has no token and is left to the parser, which reports the
        // missing argument itself.
        if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value)) r.AddError($"{name} expects {expected}, not an empty text");
    }
}
