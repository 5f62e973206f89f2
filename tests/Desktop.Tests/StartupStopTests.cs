using System.Diagnostics;
using Desktop.Startup;

namespace Desktop.Tests;

/// <summary>The desktop program told to stop, as a session's logout tells it, while it still starts and once it plays.</summary>
public sealed class StartupStopTests : ProgramTest
{
    [Fact]
    public async Task A_stop_asked_for_while_the_display_is_still_awaited_ends_the_program_at_once_with_status_0()
    {
        using var program = StartGame(AbsentDisplay());
        // Its first line comes once it listens for the signal and before it asks for the display.
        Assert.NotNull(await program.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)));
        await Task.Delay(1000);

        var clock = Stopwatch.StartNew();
        Assert.Equal(0, Signal(program, 15));
        var ended = program.WaitForExit(TimeSpan.FromSeconds(2));
        if (!ended)
            program.Kill();
        Assert.True(ended, "the program did not end within 2 s");
        var said = await program.StandardError.ReadToEndAsync();
        Assert.InRange(clock.Elapsed.TotalSeconds, 0, 2);
        Assert.Equal(0, program.ExitCode);
        Assert.DoesNotContain("display", said, StringComparison.Ordinal);
    }

    public static TheoryData<int> EveryStop => [.. StopSignals.Stops.Select(stop => stop.Number)];

    [Theory]
    [MemberData(nameof(EveryStop))]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public async Task A_stop_that_comes_before_the_runtime_has_started_is_held_by_the_launcher_and_taken_once_the_game_listens(
        int signal
    )
    {
        // The launcher as publishing builds it, in front of a stand-in that is signalled before anything of the
        // runtime has started, and then becomes the game's program (which, left to itself, would ask for a display
        // that nothing serves for seconds and then exit 1).
        var folder = Directory.CreateDirectory(Path.Combine(DataDir, "program")).FullName;
        var launcher = Path.Combine(folder, "Glimmerpop");
        var compile = Process.Start(
            "cc",
            [
                "-O2",
                "-Wall",
                "-Wextra",
                "-Werror",
                "-DGAME_SUFFIX=\"-stand-in\"",
                "-o",
                launcher,
                Path.Combine(AppContext.BaseDirectory, "Launcher.c"),
            ]
        );
        await compile.WaitForExitAsync();
        Assert.Equal(0, compile.ExitCode);
        var game = Path.Combine(AppContext.BaseDirectory, "Glimmerpop");
        File.WriteAllText(launcher + "-stand-in", $"#!/bin/sh\nkill -{signal} $$\nexec '{game}' \"$@\"\n");
        File.SetUnixFileMode(
            launcher + "-stand-in",
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        );

        var start = new ProcessStartInfo(launcher) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        start.Environment["DISPLAY"] = AbsentDisplay();
        using var program = Process.Start(start)!;
        var said = program.StandardError.ReadToEndAsync();
        var output = await program.StandardOutput.ReadToEndAsync();
        await program.WaitForExitAsync();

        Assert.Equal(0, program.ExitCode);
        Assert.Equal("", output + await said);
    }

    [Fact]
    public async Task Once_Home_is_usable_a_stop_closes_the_game_through_its_quit_with_status_0()
    {
        using var display = VirtualDisplay.Start(VirtualDisplay.Free(6400));
        using var program = StartGame(display.Name);
        var said = program.StandardError.ReadToEndAsync();
        while (await program.StandardOutput.ReadLineAsync() is { } line && line != HomeWatch.Line) { }

        Assert.Equal(0, Signal(program, 15));
        var after = await program.StandardOutput.ReadToEndAsync();
        await program.WaitForExitAsync();

        Assert.True(program.ExitCode == 0, await said);
        Assert.Contains("OnApplicationQuit", after, StringComparison.Ordinal);
    }

    // A display number that nothing serves: the program asks for it again and again, for seconds.
    private static string AbsentDisplay() => VirtualDisplay.Free(6300);
}
