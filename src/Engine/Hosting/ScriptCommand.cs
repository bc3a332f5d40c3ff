using System.Numerics;
using SchoolDay.Engine.Input;

namespace SchoolDay.Engine.Hosting;

/// <summary>One timed line of an input script.</summary>
public sealed record ScriptCommand(double At, ScriptAction Action, string Target, Key Key = Key.None, bool Down = false, float Value = 0f, Vector3 Position = default, int Line = 0);
