using System.Reflection;
using System.Runtime.InteropServices;
using Tidewright.Engine.Platform;

namespace Tidewright.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (line, error) = CommandLine.Parse(args);
        if (line is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (line.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (line.ShowVersion)
        {
            Console.WriteLine("Tidewright " + Version);
            return 0;
        }

        var (folder, folderError) = DataFolder.Open(line.DataDir ?? DataFolder.Default());
        if (folder is null)
        {
            Console.Error.WriteLine(folderError);
            return 3;
        }
        using (folder)
        using (var fileLog = new FileLogSink(Path.Combine(folder.Path, "logs", "tidewright.log"), 2 * 1024 * 1024, TimeProvider.System))
        {
            Log.AddSink(new ConsoleLogSink());
            Log.AddSink(fileLog);
            Log.MinimumLevel = line.Debug ? LogLevel.Debug : LogLevel.Warning;
            try
            {
                using var window = DesktopWindow.Open("Tidewright", out var windowError);
                if (window is null)
                {
                    Console.Error.WriteLine(windowError);
                    return 4;
                }
                var host = new DesktopHost(window, folder.Path, line.Debug, Version);
                using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestQuit(); });
                using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestQuit(); });
                host.Run();
                return 0;
            }
            catch (Exception e)
            {
                Log.Exception(e, "The game stopped");
                Console.Error.WriteLine("Tidewright stopped because of an error; the log in " + Path.Combine(folder.Path, "logs") + " has the details.");
                return 1;
            }
        }
    }

    static string Version =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
}
