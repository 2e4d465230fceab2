/*
 * Turns the program's argument list into one CommandLineOptions value, or throws a
 * CommandLineException whose message says what was wrong. Parse walks the list once from left to
 * right, and each recognised flag replaces the options with a changed copy. Value and Integer
 * fetch a flag's argument and move the caller's index past it, so the loop and these helpers share
 * one position. Rules that involve several flags are tested only after the walk, because flags may
 * come in any order. Nothing is kept between calls.
 */
using System.Globalization;
using Hexfront.Game.Scenes;
using Hexfront.Kits.Ads;

namespace Hexfront.Desktop.CommandLine;

/// <summary>Reads the program's flags; anything it does not understand is an error with a clear message.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// The limits and exit codes in this text are typed by hand. A change to a range in Parse, to
    /// WaveNumbers.MaxScale, to ScatteredBlocks.MaxCount or to ExitCodes has to be repeated here,
    /// or the help will disagree with the program.
    /// </summary>
    public const string Usage = """
        Usage: hexfront [options]

        Options:
          --data-dir DIR     keep the profile in DIR (default: $HEXFRONT_DATA_DIR, else $XDG_DATA_HOME/hexfront, else ~/.local/share/hexfront)
          --scene NAME       start in the scene NAME (Splash, MainMenu or GamePlay) instead of the first scene
          --seed N           seed the random source with N, to replay a run (the log names the seed of every run)
          --windowed         open a window (the default)
          --fullscreen       fill the screen
          --width W          window width in pixels (default 1280)
          --height H         window height in pixels (default 720)
          --mute             play no sound
          --frames N         run N frames, then quit cleanly (the profile is written)
          --screenshot PATH  with --frames: save the last frame as a PNG picture at PATH
          --headless         run the same game loop without a window, in fixed 1/60 s steps, as fast as the CPU allows
          --fixed-step       in the window: the game's clock advances 1/60 s per drawn frame, however long it took (a run
                             left unheld, as --frames and --monkey are, then plays faster than real time)
          --frame-times      at exit print: median_ms=X p95_ms=Y frames=N over the frames run, the first 60 left out
                             (with --headless: the time each frame took to compute, nothing being drawn)
          --startup-time     print startup_ms=X: the time from process start to the first drawn frame
          --startup-timeline print each stage of the start up to the first drawn frame (runtime, game, scene, window,
                             fonts, first frame, ...): when it ended and took in ms since process start, its thread,
                             and the methods compiled just in time so far
          --print-saves      print "saving profile #N sha256=HASH" before each profile save replaces profile.json
                             (HASH: of the new file) and "saved profile #N" once it has
          --ads SETTINGS     advert simulator settings, e.g. rewarded=off,interstitial=fail,latency=0
          --bot              a bot plays: from the first scene a whole career through the menu's pages (it prints
                             its figures at exit), with --scene GamePlay that level and the ones after it
          --monkey           random clicks, keys, motion, wheel, resizes and focus changes on whatever is shown, checked
                             after every frame; a quit starts the game again; prints events=N frames=N violations=N
                             (with --seed to replay; exit code 7 on any violation)
          --events N         with --monkey: stop after N gestures (default 100000)
          --purchases MODE   the simulated store: ok (the confirmation dialog decides, the default) or fail
          --environment E    with --level: store environment E (0-5) as chosen, as the level selection would
          --level L          with --environment: store level position L (0-19) as chosen
          --classic N        store classic mission N (1-6) as chosen, as the classic list would (with no --scene,
                             start in GamePlay)
          --endless          store the endless run as chosen, as the mode page would (with --environment and
                             --level, in that environment); without it those two store a story level
          --wave-scale K     multiply every level's first wave and kill target by K (1-100; default 1, as designed)
          --untouchable      keep the player's hit points full in every level (measuring a big wave that must stay alive)
          --extra-shapes N   scatter N extra solid blocks round the play area, out of the way (0-100000): a very large level
          --menu-page PAGE   once the menu is up, open its page PAGE (main, mode, levels, classic, store, squad, shop,
                             talents, rankings, settings or cash), as its button would: a page to measure left alone
          --picture-sheet    show every picture of the catalogue and the button looks instead of the game
          --verbose          print every log line on the console, not only warnings and errors (the log file keeps them all)
          --help             show this text

        Exit codes: 0 done, 1 unexpected error (see the log), 2 wrong command line, 3 no display,
        4 the game is already running on this data folder, 5 the screenshot could not be written,
        6 the bot's career missed one of its figures, 7 the monkey found a violation.
        """;

    /// <summary>
    /// An empty list skips the loop and yields the default options. When a flag is repeated the
    /// last one wins, as each assignment overwrites the one before: "--seed 1 --seed 2" gives 2.
    /// The first bad argument throws at once, so a mistake in a single flag is reported before any
    /// clash between flags.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        // Remembers that a size flag appeared, whatever its number. "--headless --width 1280" is
        // refused although 1280 is the default width, which comparing the number with the default
        // could not detect.
        var sizeGiven = false;
        // The index also moves inside Value. For "--seed 7 --mute", Value steps from 0 to 1 to
        // read "7", then the loop's own increment lands on "--mute" at 2.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Matching is exact and case-sensitive, with the value as a separate argument, so
            // "--seed=7" or "--Seed" falls through to the default case.
            switch (arg)
            {
                // Help only sets a flag and does not end the walk, so a later bad argument still
                // throws.
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--data-dir":
                    var folder = Value(args, ref i, arg);
                    // Value lets an empty string through, since the argument exists and does not
                    // start with two dashes. A blank folder name therefore has to be caught here.
                    if (string.IsNullOrWhiteSpace(folder))
                    {
                        throw new CommandLineException("--data-dir needs a folder, not an empty name");
                    }

                    o = o with { DataDir = folder };
                    break;
                case "--scene":
                    // The name is not checked here. DesktopGame.LoadFirstScene compares it with
                    // the scene definitions of the world, which exists only once the game is
                    // built.
                    o = o with { Scene = Value(args, ref i, arg) };
                    break;
                case "--seed":
                    // The whole int range is open, negatives included: Value refuses only a double
                    // dash, so "-5" reaches the number parser.
                    o = o with { Seed = Integer(args, ref i, arg, int.MinValue, int.MaxValue) };
                    break;
                case "--windowed":
                    o = o with { Windowed = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--width":
                    o = o with { Width = Integer(args, ref i, arg, 320, 7680) };
                    sizeGiven = true;
                    break;
                case "--height":
                    o = o with { Height = Integer(args, ref i, arg, 240, 4320) };
                    sizeGiven = true;
                    break;
                case "--mute":
                    o = o with { Mute = true };
                    break;
                case "--frames":
                    // The minimum is 1, and leaving the flag out keeps Frames null, which
                    // HeadlessLoop reads as running until the game quits.
                    o = o with { Frames = Integer(args, ref i, arg, 1, int.MaxValue) };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Value(args, ref i, arg) };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--fixed-step":
                    o = o with { FixedStep = true };
                    break;
                case "--frame-times":
                    o = o with { FrameTimes = true };
                    break;
                case "--purchases":
                    var mode = Value(args, ref i, arg);
                    o = mode switch
                    {
                        "ok" => o with { PurchasesFail = false },
                        "fail" => o with { PurchasesFail = true },
                        _ => throw new CommandLineException($"--purchases must be ok or fail, not '{mode}'"),
                    };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--picture-sheet":
                    o = o with { PictureSheet = true };
                    break;
                case "--bot":
                    o = o with { Bot = true };
                    break;
                case "--monkey":
                    o = o with { Monkey = true };
                    break;
                case "--events":
                    o = o with { MonkeyEvents = Integer(args, ref i, arg, 1, int.MaxValue) };
                    break;
                case "--environment":
                    // Counting starts at 0, so 0 is a real choice and only null can mean that the
                    // flag was not given. The same holds for --level.
                    o = o with { Environment = Integer(args, ref i, arg, 0, 5) };
                    break;
                case "--level":
                    o = o with { Level = Integer(args, ref i, arg, 0, 19) };
                    break;
                case "--classic":
                    o = o with { Classic = Integer(args, ref i, arg, 1, 6) };
                    break;
                case "--endless":
                    o = o with { Endless = true };
                    break;
                case "--wave-scale":
                    o = o with { WaveScale = Integer(args, ref i, arg, 1, WaveNumbers.MaxScale) };
                    break;
                case "--untouchable":
                    o = o with { Untouchable = true };
                    break;
                case "--extra-shapes":
                    o = o with { ExtraShapes = Integer(args, ref i, arg, 0, Hexfront.Game.Scenes.Environments.ScatteredBlocks.MaxCount) };
                    break;
                case "--menu-page":
                    var page = Value(args, ref i, arg);
                    // The page is tested while parsing, so a misspelt name ends the run before a
                    // game is built instead of surfacing once the menu is up.
                    if (!Hexfront.Game.FrontEnd.MenuPages.IsKnown(page))
                    {
                        throw new CommandLineException($"--menu-page must be one of {string.Join(", ", Hexfront.Game.FrontEnd.MenuPages.Names)}, not '{page}'");
                    }

                    o = o with { MenuPage = page };
                    break;
                case "--startup-time":
                    o = o with { StartupTime = true };
                    break;
                case "--startup-timeline":
                    o = o with { StartupTimeline = true };
                    break;
                case "--print-saves":
                    o = o with { PrintSaves = true };
                    break;
                case "--ads":
                    var spec = Value(args, ref i, arg);
                    // Parsing here serves only to validate, and the result is thrown away. The
                    // options keep the raw text, which DesktopGame parses again, so both calls
                    // must accept the same syntax.
                    if (!AdSimulatorSettings.TryParse(spec, out _, out var error))
                    {
                        throw new CommandLineException($"--ads: {error}");
                    }

                    o = o with { Ads = spec };
                    break;
                default:
                    // The leading dash only selects the wording: "-x" is an unknown option, while
                    // a stray "foo" is an unexpected argument.
                    throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");
            }
        }

        // True when exactly one of the two was given. DesktopGame stores a level only when both
        // are set, so a lone one would otherwise be ignored without a word.
        if ((o.Environment is null) != (o.Level is null))
        {
            throw new CommandLineException("--environment and --level go together");
        }

        if (o.Monkey && (o.Bot || o.PictureSheet || o.Screenshot is not null))
        {
            throw new CommandLineException("--monkey plays alone: it cannot be used with --bot, --picture-sheet or --screenshot");
        }

        // MonkeyEvents stays null unless the flag was given, which is what makes this test
        // possible. MonkeyRun fills in the default count itself.
        if (o.MonkeyEvents is not null && !o.Monkey)
        {
            throw new CommandLineException("--events goes with --monkey");
        }

        // DesktopGame stores the classic and the endless choice in separate steps, so nothing
        // later would reject the pair. --endless with --environment and --level stays allowed, as
        // it picks where the endless run takes place.
        if (o.Classic is not null && o.Endless)
        {
            throw new CommandLineException("--classic and --endless choose different plays; give one");
        }

        // Looking at Environment alone is enough, because the earlier check has made sure that
        // Level is set whenever Environment is.
        if (o.Classic is not null && o.Environment is not null)
        {
            throw new CommandLineException("--classic and --environment/--level choose different levels; give one");
        }

        if (o.Windowed && o.Fullscreen)
        {
            throw new CommandLineException("--windowed and --fullscreen cannot be used together");
        }

        // Without a frame count there is no known last frame to save.
        if (o.Screenshot is not null && o.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames N (the picture is the last frame)");
        }

        if (o.Screenshot is not null && o.Headless)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        }

        if (o.Headless && (o.Fullscreen || sizeGiven))
        {
            throw new CommandLineException("--headless draws nothing; --fullscreen, --width and --height do not apply");
        }

        // Case is ignored, so "shot.PNG" passes. Being the last check, it is reached only when the
        // screenshot's other conditions hold.
        if (o.Screenshot is not null && !o.Screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new CommandLineException("--screenshot: the file name must end in .png");
        }

        return o;
    }

    /// <summary>
    /// On entry the index points at the flag, and on return it points at the value. A following
    /// argument that starts with two dashes counts as a missing value, so "--data-dir --mute" is an
    /// error and not a folder named "--mute".
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string flag)
    {
        // The bounds test must come first, as it keeps the look-ahead from reading past the end
        // when the flag is the last argument.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{flag} needs a value");
        }

        i++;
        return args[i];
    }

    /// <summary>
    /// Both bounds are inclusive: with 0 and 19, "--level 19" is accepted and "--level 20" throws.
    /// </summary>
    private static int Integer(IReadOnlyList<string> args, ref int i, string flag, int min, int max)
    {
        var text = Value(args, ref i, flag);
        // Only digits with an optional leading sign are allowed, whatever the system's culture, so
        // "1,000", "1.5" and " 5" all fail. Digits too large for an int, such as 3000000000, also
        // fail here, before the range test.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new CommandLineException($"{flag} needs a whole number, not '{text}'");
        }

        if (value < min || value > max)
        {
            throw new CommandLineException($"{flag} must be between {min} and {max}, not {value}");
        }

        return value;
    }
}
