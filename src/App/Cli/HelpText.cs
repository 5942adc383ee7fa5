/*
 * Holds the usage text that CliEntry.Run writes to standard output when the parsed options ask for
 * help, after which the run ends with the success code. The text is written by hand and nothing is
 * generated from the parser, so the two have to be changed together. Error messages in CliParser
 * send the user here with "see --help", which makes this the place where an option's form, its
 * default and the exit codes are looked up.
 */
namespace Winery.App.Cli;

/// <summary>
/// Shown only once the whole command line has been read: "--headless --help" prints it, because the
/// checks on combinations are skipped, but an unknown option next to --help still throws in the
/// parser and ends with the usage code instead. Help is also handled before any script is loaded,
/// recording opened or data folder locked, so asking for it touches no file of the game and works
/// while another game holds the folder.
/// </summary>
internal static class HelpText
{
    /// <summary>
    /// A raw string literal: the indentation of the closing quotes is removed from each line, so a
    /// line must not start to the left of them, and quotes inside need no escaping. Nothing is
    /// interpolated, so figures repeated from code have to be kept in step by hand: 60 frames a
    /// second is HeadlessRun.FrameRate, 540x960 is also the fallback size of a headless run, and
    /// exit codes 0 to 5 are the Exit constants of CliEntry. The text ends without a line break;
    /// the WriteLine that prints it adds one.
    /// </summary>
    public const string Text = """
        Grapevine Works — an idle winery tycoon.

        Usage:
          grapevine-works [--data-dir DIR] [--seed N]            play in a window
          grapevine-works --headless --seconds S [--data-dir DIR] [--seed N] [--no-save]
                                                                 run S seconds of game time at 60 frames a
                                                                 second without a window; prints one JSON line
                                                                 (--no-save: play the save as it is, store nothing)
          grapevine-works --headless --play FILE [--seconds S] [--record OUT] [--data-dir DIR] [--seed N]
                                                                 play an input script without a window until it
                                                                 ends (or S seconds); prints the same JSON line;
                                                                 --record writes the inputs played, frame by frame
          grapevine-works --play FILE [--shots DIR]              play an input script in the window, then go on
                                                                 by hand; its "shot NAME" lines save DIR/NAME.png
          grapevine-works --record FILE [--seed N]               play in the window and write what you do as a
                                                                 script that --play replays the same way
          grapevine-works --screenshot FILE --frames N           draw N frames, save a picture, exit
          grapevine-works save list                              every saved key with its kind and value
          grapevine-works save get KEY                           print a value (exit 1 when the key is absent)
          grapevine-works save set KEY VALUE [--int|--float]     store a value (text unless told)
          grapevine-works save delete KEY                        remove a key (exit 1 when it is absent)
          grapevine-works save export FILE                       write every key to a JSON file
          grapevine-works save import FILE                       replace the saved keys with a JSON file's
          grapevine-works simulate --minutes M [--seeds N] [--out DIR] [--content DIR]
                                                                 play the greedy player on N seeds (default 3)
                                                                 for M minutes, a process per seed on the
                                                                 machine's cores, touching no save; writes
                                                                 pacing.csv, milestones.csv, milestones.md and
                                                                 gold, income and milestones PNGs into DIR
                                                                 (default ./simulation); Ctrl-C keeps what ran

        Options:
          --data-dir DIR   where the save and the log live (default $XDG_DATA_HOME/grapevine-works,
                           else ~/.local/share/grapevine-works)
          --seed N         seed of the random source, for reproducible runs
          --gallery        show the gallery of everything the renderer draws
          --models         show every model of the winery side by side
          --hidden         open the window hidden (with --screenshot)
          --font FILE      draw text with this TTF instead of the one in content/fonts
          --size WxH       open the window at W × H pixels, each side 200 to 8192 (default 540x960)
          --startup-probe  print each step of the start (ms since the process started, resident MiB), the
                           first game frame, the longest frame after loading and the peak memory, exit
          --frame-stats N  without vsync, time N game frames after 60 to warm up; print one line with the
                           mean and 95th-percentile frame time and the frames per second, one with the
                           process's CPU time per frame, the bytes allocated per frame, exit
          --frame-stats-warmup S  with --frame-stats: start timing after S seconds of the game
          --help           this text
        Options may stand before or after the words of a sub-command.
        One game at a time plays on a data folder; "save" commands can read it meanwhile but not change it.
        Exit codes: 0 done, 1 no such key, 2 bad command line, no display (or one that refuses the
        window) or a --record file that cannot be written, 3 bad design data or a game scene that cannot
        be built, 4 the data folder cannot be used (in use, or nothing could be stored, or the recording
        was cut short), 5 an input script that cannot be read (a regular file of at most 16 MB) or did
        not go as written (the line is named), 130 a simulation stopped with Ctrl-C.
        The input script format is described in README.md.
        """;
}
