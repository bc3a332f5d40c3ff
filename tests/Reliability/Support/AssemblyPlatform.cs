// The suite kills processes with SIGKILL, sets Unix file modes and runs the game as another user: it is a Unix suite.
[assembly: System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
