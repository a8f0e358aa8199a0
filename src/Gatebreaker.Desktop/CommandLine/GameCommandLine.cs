/*
 * Declares the game's options, the rules on which may be combined, and their conversion into
 * LaunchOptions. The constructor builds Root, with custom parsers checking single values and
 * validators checking combinations. A caller runs Parse, looks at the result's errors, and only
 * then calls the public Read, which expects values that parsed. The private Read serves
 * validators, which run while some values may still be unreadable.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Game.Scenes;

namespace Gatebreaker.Desktop.CommandLine;

/// <summary>The game's options and how they read into <see cref="LaunchOptions"/>.</summary>
public sealed class GameCommandLine
{
    /// <summary>
    /// No response files: an argument starting with '@' is not read as the name of a file of more
    /// arguments, so the game reads no file it was not asked to keep data in.
    /// </summary>
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null };

    /// <summary>The skills by the number the game stores: easy 0, hard 1.</summary>
    private static readonly string[] SkillNames = ["easy", "hard"];

    /// <summary>The scenes before a level, where the bot still has a skill to choose.</summary>
    private static readonly string[] MenuScenes = [SplashScene.Name, MenuScene.Name];

    /// <summary>
    /// Changes no default by itself, but counts as choosing the window, which sets the stored
    /// display mode aside.
    /// </summary>
    private readonly Option<bool> _windowed = new("--windowed") { Description = "Play in a window (the default)." };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Play full screen." };
    /// <summary>
    /// Nullable, so an absent --size can be told from one that names the default size.
    /// </summary>
    private readonly Option<WindowSize?> _size = new("--size")
    {
        Description = "Window size in pixels, e.g. 1280x720 (headless: the screen size the game sees).",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private readonly Option<string?> _scene = new("--scene") { HelpName = "NAME" };
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = "Run N frames as fast as possible, report the frame rate and exit.",
        HelpName = "N",
        CustomParser = r => ParseInteger(r, "--frames", min: 1),
    };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        Description = "Save the last frame as a PNG at PATH.",
        HelpName = "PATH",
    };

    private readonly Option<bool> _passTimes = new("--pass-times")
    {
        Description = "With --frames in the window: time each drawing pass apart and report what each cost per frame.",
    };

    private readonly Option<bool> _headless = new("--headless") { Description = "No window and no sound: run the game at a fixed time step." };
    private readonly Option<string?> _dataDir = new("--data-dir") { Description = "Keep saved progress and the log in DIR.", HelpName = "DIR" };
    /// <summary>
    /// The lowest int as minimum means that any int will do, negative ones included; ParseInteger
    /// then leaves the bound out of its message.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed the game's random numbers.",
        HelpName = "N",
        CustomParser = r => ParseInteger(r, "--seed", min: int.MinValue),
    };

    private readonly Option<bool> _resetSettings = new("--reset-settings")
    {
        Description = "Put every setting and key binding back to its default before starting; saved progress stays.",
    };

    private readonly Option<bool> _autoplay = new("--autoplay")
    {
        Description = "Let the autoplay bot play, seeded by --seed: from the splash through the main menu (see --autoplay-skill) "
            + "into a level, to its finish and back to the menu, or only the level named with --scene; headless and without --frames, "
            + "the run ends there and fails if it cannot.",
    };

    private readonly Option<string?> _autoplaySkill = new("--autoplay-skill")
    {
        Description = "The skill the autoplay bot chooses in the main menu when it starts at the splash or the menu: easy (the default) or hard.",
        HelpName = "easy|hard",
    };

    private readonly Option<string?> _graphics = new("--graphics")
    {
        Description = "Graphics quality, kept as the settings keep it: high (shadows and post-processing, the default) or low.",
        HelpName = "low|high",
    };

    private readonly Option<bool> _noAds = new("--no-ads") { Description = "No interstitial ads; rewarded healing heals without an ad." };

    /// <summary>
    /// The file is optional, so the option has three states: absent, given alone, and given with a
    /// chart path. Whether it was given is read from its result, and the path from its value.
    /// </summary>
    private readonly Option<string?> _analyticsReport = new("--analytics-report")
    {
        Description = "Print how far each run got, from the analytics file in the data folder, and exit; "
            + "with FILE.png, draw it as a chart there too.",
        HelpName = "FILE.png",
        Arity = ArgumentArity.ZeroOrOne,
    };

    private readonly Option<string?> _record = new("--record")
    {
        Description = "Record the run's seed, settings and controls in FILE, for --replay.",
        HelpName = "FILE",
    };

    private readonly Option<string?> _replay = new("--replay")
    {
        Description = "Play back the run recorded in FILE, in the window or with --headless, and check that it goes the same way.",
        HelpName = "FILE",
    };

    /// <param name="sceneNames">The scenes --scene may name, listed in the help in this order.</param>
    public GameCommandLine(IReadOnlyList<string> sceneNames)
    {
        // Set here rather than at the field because the names come from the caller.
        _scene.Description = $"Start in this scene: {string.Join(", ", sceneNames)}.";
        Root = new RootCommand("Gatebreaker: cross the sectors on foot or by car, past soldiers and zombies.")
        {
            _windowed, _fullscreen, _size, _scene, _frames, _screenshot, _passTimes, _headless, _dataDir, _seed, _graphics, _noAds, _autoplay, _autoplaySkill, _resetSettings,
        };
        // The position in SkillNames is the stored skill number, so the order of that array
        // matters as well as its words.
        _autoplaySkill.AcceptOnlyFromAmong(SkillNames);
        _graphics.AcceptOnlyFromAmong("low", "high");
        // Each broken rule adds its own error, so a command line with several conflicts reports
        // them all together.
        Root.Validators.Add(r =>
        {
            if (Read(r, _windowed) && Read(r, _fullscreen))
                r.AddError("--windowed and --fullscreen cannot be given together.");
            if (Read(r, _headless) && Read(r, _screenshot) != null)
                r.AddError("--screenshot needs a window; leave out --headless.");
            // Asks whether --frames was given, not what it holds, so "--pass-times --frames 0" is
            // told only that 0 is too small, not also that --frames is missing.
            if (Read(r, _passTimes) && (Read(r, _headless) || r.GetResult(_frames) == null))
                r.AddError("--pass-times measures a window run of --frames N; give --frames and leave out --headless.");
            if (Read(r, _headless) && Read(r, _fullscreen))
                r.AddError("--fullscreen needs a window; leave out --headless.");
            // Names must match in case too. Checking here means a wrong name is a usage error
            // before any host is made.
            if (Read(r, _scene) is { } scene && !sceneNames.Contains(scene, StringComparer.Ordinal))
                r.AddError($"there is no scene named '{scene}'; the scenes are {string.Join(", ", sceneNames)}.");
            if (Read(r, _autoplaySkill) != null && !Read(r, _autoplay))
                r.AddError("--autoplay-skill chooses the autoplay bot's skill; give --autoplay too.");
            // A run that starts in a level never passes the menu where the skill is chosen, so the
            // option would do nothing there.
            if (Read(r, _autoplaySkill) != null && Read(r, _scene) is { } start && !MenuScenes.Contains(start, StringComparer.Ordinal))
                r.AddError($"--autoplay-skill is chosen in the main menu; start in {string.Join(" or ", MenuScenes)}, or leave out --scene.");
        });
        Root.Options.Add(_analyticsReport);
        Root.Validators.Add(r =>
        {
            // Given without a file the value is null and the rule is skipped; "report.PNG" passes,
            // as case is ignored.
            if (r.GetValue(_analyticsReport) is { } chart && !chart.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                r.AddError($"--analytics-report draws its chart in a PNG file, named like report.png, not '{chart}'.");
        });
        Root.Options.Add(_record);
        Root.Options.Add(_replay);
        Root.Validators.Add(r =>
        {
            // The rules below matter only to a replay.
            if (r.GetValue(_replay) == null)
                return;
            if (r.GetValue(_record) != null)
                r.AddError("--record and --replay cannot be given together.");
            if (r.GetValue(_autoplay))
                r.AddError("--replay plays the recorded controls; leave out --autoplay.");
            // The launcher takes these from the recording, so accepting them here would drop the
            // player's choice without a word. The replay can still be shortened with --frames or
            // run with --headless.
            if (r.GetValue(_scene) != null || r.GetValue(_seed) != null || r.GetValue(_noAds) || r.GetValue(_size) != null)
                r.AddError("--replay takes the scene, the seed, the ads and the screen size from the recording; leave out --scene, --seed, --no-ads and --size.");
        });
    }

    public RootCommand Root { get; }

    /// <summary>
    /// Problems do not throw here; they are listed in the result's Errors.
    /// </summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args, Configuration);

    /// <summary>
    /// Call it only on a result without errors. Absent options become null or false, except the
    /// size, which falls back to 1280x720, and the skill, which falls back to easy. The skill is
    /// its index in SkillNames, so "hard" gives 1, and Math.Max keeps an unknown word's -1 from
    /// getting through. WindowChosen is true for any of the three window options, even when the
    /// size given equals the default.
    /// </summary>
    public LaunchOptions Read(ParseResult result) => new()
    {
        Fullscreen = result.GetValue(_fullscreen),
        Size = result.GetValue(_size) ?? WindowSize.Default,
        WindowChosen = result.GetResult(_size) != null || result.GetValue(_fullscreen) || result.GetValue(_windowed),
        ResetSettings = result.GetValue(_resetSettings),
        Scene = result.GetValue(_scene),
        Frames = result.GetValue(_frames),
        ScreenshotPath = result.GetValue(_screenshot),
        PassTimes = result.GetValue(_passTimes),
        Headless = result.GetValue(_headless),
        DataDirectory = result.GetValue(_dataDir),
        Seed = result.GetValue(_seed),
        GraphicsLevel = result.GetValue(_graphics) switch
        {
            "low" => GraphicsQuality.Low,
            "high" => GraphicsQuality.High,
            _ => null,
        },
        NoAds = result.GetValue(_noAds),
        AnalyticsReport = result.GetResult(_analyticsReport) != null,
        AnalyticsChartPath = result.GetValue(_analyticsReport),
        RecordPath = result.GetValue(_record),
        ReplayPath = result.GetValue(_replay),
        Autoplay = result.GetValue(_autoplay),
        AutoplaySkill = Math.Max(Array.IndexOf(SkillNames, result.GetValue(_autoplaySkill) ?? SkillNames[0]), 0),
    };

    /// <summary>
    /// The option's value, or its default when it could not be read. Its own error (a missing,
    /// repeated or unreadable value) is reported already, but is attached only after this check,
    /// so the value is asked for and the parser's refusal taken for that error.
    /// </summary>
    private static T? Read<T>(CommandResult command, Option<T> option)
    {
        try
        {
            return command.GetValue(option);
        }
        catch (InvalidOperationException)
        {
            // False or null reads as "not given" in the rules that ask.
            return default;
        }
    }

    /// <summary>
    /// Shared parser of the whole-number options. It reports failure by adding an error to the
    /// result, which makes the launcher stop before the returned null is used.
    /// </summary>
    private static int? ParseInteger(ArgumentResult result, string option, int min)
    {
        // With no value the text is empty, which fails the parse below and is quoted as '' in the
        // message.
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Only digits and a leading sign are read, in the same way under any system language:
        // "1,000", " 5" and 3000000000, which overflows an int, are all refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min)
            return value;
        // The bound is named only where there is one to break.
        result.AddError(min > int.MinValue
            ? $"{option} takes a whole number of at least {min}, not '{text}'."
            : $"{option} takes a whole number, not '{text}'.");
        return null;
    }

    /// <summary>
    /// Leaves the format and the range to WindowSize.TryParse and adds the message, which quotes
    /// the same limits.
    /// </summary>
    private static WindowSize? ParseSize(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size))
            return size;
        result.AddError($"--size takes WIDTHxHEIGHT with each side {WindowSize.Min} to {WindowSize.Max} pixels, such as 1280x720, not '{text}'.");
        return null;
    }
}
