/*
 * Checks that a sudden kill never leaves the save in a state the game did not have, by comparing
 * killed runs with uninterrupted ones. Two reference runs of one script, from an empty folder and
 * from a rich save, first record the sequence of saved states. Parallel trials then repeat the
 * script, each in its own folder and process, kill the game at a moment chosen by `Aim`, and
 * reopen the store. A trial passes when the state found is the last one the game reported saved or
 * the one right after it. Output lines reach a list from a callback, so reads and writes of that
 * list go through a lock.
 */
using System.Diagnostics;
using SchoolDay.Engine.Logging;
using SchoolDay.Engine.Storage;
using SchoolDay.Game.Scenes.MenuParts;
using SchoolDay.Reliability.Tests.Support;
using Xunit.Abstractions;

namespace SchoolDay.Reliability.Tests;

/// <summary>
/// Kill -9 at random moments: the real game, headless, runs a script that takes the first-run gift, asks
/// for coins and buys levels and friends; it is killed at a random moment (at a random time, or a random
/// moment after one of its writes). After each kill the store must open cleanly and hold a state the game
/// really had: one of the states an uninterrupted run of the same script goes through, and never older
/// than the last write the game had reported done.
/// </summary>
public sealed class KillTests
{
    /// <summary>
    /// Goes to both the script and its computed length; they must agree, or the waits won't match
    /// the run.
    /// </summary>
    private const int Rounds = 1;
    /// <summary>
    /// `Reward` is 1, so no gift is added to the 20000 coins. `PaidFor` repeats that 20000 as its
    /// starting sum, so change the two together.
    /// </summary>
    private const string Seeded = """{ "version": 1, "ints": { "Coins": 20000, "Reward": 1 }, "floats": {}, "strings": {} }""";

    private readonly ITestOutputHelper _output;

    public KillTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void Killed_at_random_moments_the_game_leaves_a_state_it_really_had_and_loses_nothing_it_reported_saved()
    {
        using var scripts = new TempData();
        string script = PurchaseScript.Write(scripts.File("purchases.txt"), Rounds);
        double length = PurchaseScript.Length(Rounds);
        Reference fresh = RunReference(script, seeded: false, length);
        Reference seeded = RunReference(script, seeded: true, length);
        // The first entry is the state before any write, so 2 entries mean one write and 6 mean
        // five.
        Assert.True(fresh.States.Count >= 2, "a fresh start writes the first-run gift: " + string.Join(" | ", fresh.States));
        Assert.True(seeded.States.Count >= 6, "the seeded run buys levels and friends: " + string.Join(" | ", seeded.States));

        int trials = SuiteSize.KillTrials;
        var failures = new List<string>();
        // Indexed by a state's place in its run, and sized for the longer of the two runs.
        int[] landedAt = new int[Math.Max(fresh.States.Count, seeded.States.Count) + 1];
        int afterWrite = 0;
        int aimedInside = 0;
        int midWrite = 0;
        int insideWrite = 0;
        var watch = Stopwatch.StartNew();
        Parallel.For(0, trials, new ParallelOptions { MaxDegreeOfParallelism = SuiteSize.KillParallel }, i =>
        {
            // `Random` isn't thread-safe, so each trial has its own. Seeding by trial number keeps
            // its choices the same however the threads are scheduled, though the exact moment of
            // the kill still varies.
            var random = new Random(SuiteSize.Seed + i);
            Reference reference = i % 2 == 0 ? fresh : seeded;
            var aim = (Aim)random.Next(3);
            Trial trial = RunTrial(script, reference, random, aim, length);
            // Guards the counters and `landedAt` as well as the list. Only trials without a
            // failure are counted.
            lock (failures)
            {
                if (trial.Failure is not null)
                {
                    failures.Add($"trial {i} ({(reference == fresh ? "fresh" : "seeded")}, {aim}): {trial.Failure}");
                }
                else
                {
                    landedAt[trial.Landed]++;
                    afterWrite += aim == Aim.AfterAWrite ? 1 : 0;
                    aimedInside += aim == Aim.InsideAWrite ? 1 : 0;
                    midWrite += trial.InFlight ? 1 : 0;
                    insideWrite += trial.InsideWrite ? 1 : 0;
                }
            }
        });

        _output.WriteLine($"{trials} kill -9 trials in {watch.Elapsed.TotalSeconds:0} s ({afterWrite} aimed just after a write, {aimedInside} at a write's temp file, the rest at a random time); {failures.Count} torn, lost or unreadable.");
        _output.WriteLine($"Fresh start: {fresh.States.Count - 1} writes ({string.Join(" > ", fresh.States.Skip(1))}); seeded save: {seeded.States.Count - 1} writes ({string.Join(" > ", seeded.States.Skip(1))}).");
        _output.WriteLine($"{insideWrite} kills landed inside a write (a temp file was left); {midWrite} kills came after a write had reached the disk but before the game reported it; states the store held after a kill, by their place in the run: {string.Join(", ", landedAt)}.");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// `RunTrial` tells a seeded run from a fresh one by whether this first state has any text.
    /// </summary>
    private static string Start(bool seeded) => seeded ? StoreState.Of(Open(Seeded)) : string.Empty;

    private static PersistentStore Open(string content)
    {
        // Disposed as the method returns, so the store handed back shouldn't be used for further
        // work in its folder.
        using var data = new TempData();
        File.WriteAllText(data.File(PersistentStore.FileName), content);
        return new PersistentStore(new GameLog(false), data.Path);
    }

    private static Reference RunReference(string script, bool seeded, double length)
    {
        using var data = new TempData();
        Prepare(data, seeded);
        var lines = new List<string>();
        using Process game = Launch(script, data, lines);
        // The extra 1.5 seconds cover the start of the process and the last write; a reference cut
        // short would make good trials look wrong.
        Thread.Sleep(TimeSpan.FromSeconds(length + 1.5));
        game.Kill();
        game.WaitForExit();
        string[] all = Snapshot(lines);
        Assert.DoesNotContain(all, l => l.StartsWith(GameLog.ErrorPrefix, StringComparison.Ordinal) || l.Contains("failed:", StringComparison.Ordinal) || l.StartsWith("stderr: ", StringComparison.Ordinal));
        List<string> states = StoreState.Sequence(Start(seeded), all);
        // The states come from the log, so the last one is checked against the disk before trials
        // are judged by them.
        Assert.Equal(states[^1], StoreState.Of(new PersistentStore(new GameLog(false), data.Path)));
        return new Reference(states);
    }

    /// <summary>
    /// `random.Next(3)` is cast to this, so the values must stay 0 to 2, and a new member needs a
    /// higher bound there.
    /// </summary>
    private enum Aim
    {
        AtARandomTime,
        AfterAWrite,
        InsideAWrite,
    }

    private static Trial RunTrial(string script, Reference reference, Random random, Aim aim, double length)
    {
        using var data = new TempData();
        bool seeded = reference.States[0].Length > 0;
        Prepare(data, seeded);
        var lines = new List<string>();
        using Process game = Launch(script, data, lines);
        if (aim == Aim.InsideAWrite)
        {
            // The moment a write's temp file shows, the write is under way: kill it there.
            int write = random.Next(1, reference.States.Count);
            var wait = Stopwatch.StartNew();
            // Waits until the write before the chosen one is reported: for write 3, until two
            // saves are. The time limit and the exit check keep a stalled or ended game from
            // holding up the trial.
            while (Saves(lines) < write - 1 && wait.Elapsed.TotalSeconds < length + 5 && !game.HasExited)
            {
                Thread.Sleep(1);
            }

            string temp = data.File(PersistentStore.FileName + ".tmp");
            string backupTemp = data.File(PersistentStore.BackupName + ".tmp");
            // Watches both temp files, since either may be the one being written, and shares the
            // time limit of the loop above. It spins because even a one-millisecond sleep could
            // miss a file that exists so briefly.
            while (!File.Exists(temp) && !File.Exists(backupTemp) && wait.Elapsed.TotalSeconds < length + 5 && !game.HasExited)
            {
                Thread.SpinWait(50);
            }
        }
        else if (aim == Aim.AfterAWrite)
        {
            // Just after one of the writes, within the time to the next click, so the kill can land inside the next write.
            int after = random.Next(1, reference.States.Count);
            var wait = Stopwatch.StartNew();
            while (Saves(lines) < after && wait.Elapsed.TotalSeconds < length + 5 && !game.HasExited)
            {
                Thread.Sleep(1);
            }

            // If a step took 0.5 s, this would wait 0 to 539 ms, reaching slightly past the next
            // click.
            Thread.Sleep(random.Next(0, (int)(PurchaseScript.Step * 1000) + 40));
        }
        else
        {
            // The process starts in about half a second, then runs the script in real time.
            Thread.Sleep(random.Next(0, (int)((length + 0.8) * 1000)));
        }

        // Must be asked before the kill, after which an early exit could no longer be told apart.
        if (game.HasExited)
        {
            return new Trial(0, false, $"the game ended by itself with status {game.ExitCode}");
        }

        game.Kill();
        // Only once the process is gone are its files at rest and its last output lines delivered.
        game.WaitForExit();
        List<string> acknowledged = StoreState.Sequence(reference.States[0], Snapshot(lines));
        // The number of writes reported done, which is also the index of the last reported state.
        int k = acknowledged.Count - 1;
        // A kill may cut the sequence short but not change it, so what was reported must be a
        // prefix of the reference.
        if (k >= reference.States.Count || !acknowledged.SequenceEqual(reference.States.Take(acknowledged.Count)))
        {
            return new Trial(0, false, $"the run's writes differ from the uninterrupted run's: {string.Join(" | ", acknowledged)}");
        }

        // Looked for before the store opens, so that nothing the opening does to the folder can
        // change the answer.
        bool insideWrite = Directory.GetFiles(data.Path, "*.tmp*").Length > 0;
        var log = new GameLog(false);
        var store = new PersistentStore(log, data.Path);
        string state = StoreState.Of(store);
        // Comes before the lookup of the state, so a mismatch between coins and purchases is
        // reported with its sums.
        if (PaidFor(store, seeded) is string unpaid)
        {
            return new Trial(0, false, $"torn: {unpaid} in '{state}'");
        }

        // A kill can leave the save file missing with the backup in place, so messages about using
        // or restoring it are accepted. Any other line fails the trial.
        if (log.Lines.Count > 0 && !log.Lines.All(l => l.Contains("is missing; using the backup", StringComparison.Ordinal) || l.Contains("restored", StringComparison.Ordinal)))
        {
            return new Trial(0, false, "the store did not open cleanly: " + string.Join(" | ", log.Lines));
        }

        // Finds the first equal state, so the places are only right while the states of a run
        // differ from one another.
        int landed = reference.States.IndexOf(state);
        if (landed < 0)
        {
            return new Trial(0, false, $"torn: the store holds '{state}', which the game never had");
        }

        if (landed < k)
        {
            return new Trial(landed, false, $"lost: the store holds state {landed} '{state}', but the game had reported state {k} saved");
        }

        // With `k` = 3, state 3 is the last reported and state 4 had reached the disk unreported;
        // both pass. State 2 was caught above as lost, and state 5 is too far ahead.
        return landed <= k + 1
            ? new Trial(landed, landed == k + 1, null) { InsideWrite = insideWrite }
            : new Trial(landed, false, $"the store holds state {landed}, beyond the one being written ({k + 1})");
    }

    /// <summary>
    /// Whether the coins and what is owned agree: every level and friend owned was paid for, the gift is
    /// there exactly when its flag is, and all else is whole grants of 500. Null when they agree.
    /// </summary>
    private static string? PaidFor(PersistentStore store, bool seeded)
    {
        int start = seeded ? 20000 : store.GetInt("Reward") == 1 ? 200 : 0;
        int spent = 0;
        // Prices are summed from level 1, so level 0 costs nothing; `Unlocked` = 2 adds the prices
        // of levels 1 and 2.
        for (int level = 1; level <= store.GetInt("Unlocked"); level++)
        {
            spent += MenuPrices.Levels[level];
        }

        int[] friends = [MenuPrices.Character1, MenuPrices.Character2, MenuPrices.Character3];
        for (int k = 1; k <= 3; k++)
        {
            spent += store.GetInt("Character" + k) == 1 ? friends[k - 1] : 0;
        }

        // What remains after the start sum and the purchases must be grants. A fresh save with the
        // gift, no purchases and 700 coins gives 700 - 200 = 500, one grant; 650 coins would give
        // 450 and fail, as would a negative result.
        int granted = store.GetInt("Coins") - (start - spent);
        return granted >= 0 && granted % 500 == 0 ? null : $"{store.GetInt("Coins")} coins after spending {spent} of {start}";
    }

    private static void Prepare(TempData data, bool seeded)
    {
        // A fresh run gets no file at all, which is what makes the game treat it as a first start.
        if (seeded)
        {
            File.WriteAllText(data.File(PersistentStore.FileName), Seeded);
        }
    }

    private static Process Launch(string script, TempData data, List<string> lines) =>
        GameOutput.Start(["--headless", "--fixed-dt", "0.02", "--scene", "MainMenu", "--data-dir", data.Path, "--script", script], l =>
        {
            lock (lines)
            {
                lines.Add(l);
            }
        });

    private static int Saves(List<string> lines)
    {
        lock (lines)
        {
            int n = 0;
            foreach (string l in lines)
            {
                n += l.Contains(StoreState.SavedLine, StringComparison.Ordinal) ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// Copies under the lock, so callers can go through the lines without a late one changing the
    /// list beneath them.
    /// </summary>
    private static string[] Snapshot(List<string> lines)
    {
        lock (lines)
        {
            return [.. lines];
        }
    }

    /// <summary>
    /// `States[0]` is the state before the script, and `States[n]` the one after the n-th write.
    /// </summary>
    private sealed record Reference(List<string> States);

    /// <summary>
    /// `Landed` is an index into the reference's states and counts only when `Failure` is null.
    /// `InFlight` means the store was one state ahead of the last reported save.
    /// </summary>
    private sealed record Trial(int Landed, bool InFlight, string? Failure)
    {
        /// <summary>The kill left a temp file: it came in the middle of a write.</summary>
        public bool InsideWrite { get; init; }
    }
}
