using System.Diagnostics;
using SchoolDay.Desktop;

namespace SchoolDay.Reliability.Tests.Support;

/// <summary>Runs the real game: in this process through its own entry point, or as a process of its own that can be killed.</summary>
public static class GameOutput
{
    public static string GamePath => Path.Combine(AppContext.BaseDirectory, "SchoolDay.dll");

    /// <summary>The game's command line run here; the exit status and what it wrote to its error stream.</summary>
    public static (int Status, string Error) RunHere(params string[] args)
    {
        var error = new StringWriter();
        int status = Program.Run(args, TextWriter.Null, error);
        return (status, error.ToString());
    }

    /// <summary>The log of the last run in <paramref name="dataDir"/>.</summary>
    public static string[] Log(string dataDir)
    {
        string path = Path.Combine(dataDir, "log.txt");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    /// <summary>A started game process with its output read line by line as it comes.</summary>
    public static Process Start(IEnumerable<string> args, Action<string> onLine, string? asUser = null)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is not null)
        {
            // Root reads every file; a player does not. Run as an ordinary user to meet a file they may not
            // read, on a copy of the game that user can reach wherever the checkout is.
            info.FileName = "setpriv";
            foreach (string a in new[] { "--reuid", asUser, "--regid", asUser, "--clear-groups", PlayerCopy.Dotnet, PlayerCopy.GamePath })
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["HOME"] = PlayerCopy.SharedTemp;
            info.Environment["DOTNET_CLI_HOME"] = PlayerCopy.SharedTemp;
            info.Environment["DOTNET_ROOT"] = PlayerCopy.DotnetRoot;
        }
        else
        {
            info.FileName = "dotnet";
            info.ArgumentList.Add(GamePath);
        }

        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        // What is watched as it comes includes the plain lines ("Store: saved ..."), not only the warnings.
        info.ArgumentList.Add("--verbose");

        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                onLine(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                onLine("stderr: " + e.Data);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
