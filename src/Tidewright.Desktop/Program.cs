/*
 * Takes the program from its arguments to its exit code. Run parses the options, locks the data
 * folder, adds the log sinks, opens the window and hands over to the host's frame loop, which
 * returns once a quit is requested. The using blocks undo these steps in reverse, so the folder's
 * lock is let go last.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Tidewright.Engine.Platform;

namespace Tidewright.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 stopped by an error, 2 a wrong option, 3 the data folder, 4 no display.</summary>
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Everything that can go wrong before the window opens is one sentence on <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var (line, error) = CommandLine.Parse(args);
        if (line is null)
        {
            errors.WriteLine(error);
            return 2;
        }
        // Answered before the data folder is opened, so it works while another copy holds the
        // lock; with --version also given, help wins.
        if (line.ShowHelp)
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (line.ShowVersion)
        {
            output.WriteLine("Tidewright " + Version);
            return 0;
        }

        var (folder, folderError) = DataFolder.Open(line.DataDir ?? DataFolder.Default());
        if (folder is null)
        {
            errors.WriteLine(folderError);
            return 3;
        }
        using (folder)
        using (var fileLog = new FileLogSink(Path.Combine(folder.Path, "logs", "tidewright.log"), 2 * 1024 * 1024, TimeProvider.System))
        {
            var console = new ConsoleLogSink();
            Log.AddSink(console);
            Log.AddSink(fileLog);
            Log.MinimumLevel = line.Debug ? LogLevel.Debug : line.Verbose ? LogLevel.Info : LogLevel.Warning;
            try
            {
                using var window = DesktopWindow.Open("Tidewright", out var windowError);
                if (window is null)
                {
                    errors.WriteLine(windowError);
                    return 4;
                }
                // Declared after the window and so disposed before it: the sound stream must close
                // before the window's Dispose shuts SDL down.
                using var host = new DesktopHost(window, folder.Path, line.Debug, Version, line.Verbose);
                // Cancel keeps the signal from ending the process; the flag set instead lets the
                // loop end and shut the engine down.
                using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestQuit(); });
                using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestQuit(); });
                host.Run();
                return 0;
            }
            catch (Exception e)
            {
                // The details go to the log file; the player gets a sentence.
                Log.RemoveSink(console);
                Log.Exception(e, "The game stopped");
                errors.WriteLine("Tidewright stopped because of an error; the log in " + Path.Combine(folder.Path, "logs") + " has the details.");
                return 1;
            }
            finally
            {
                // Reached on every way out of the try, before the outer using closes the log file.
                Log.RemoveSink(console);
                Log.RemoveSink(fileLog);
            }
        }
    }

    /// <summary>
    /// Drops build metadata: 1.2.0+abc gives 1.2.0, and a missing attribute gives 0.0.0.
    /// </summary>
    static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
