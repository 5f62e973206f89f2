using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Desktop.Startup;
using Desktop.Window;

namespace Desktop.Tests;

/// <summary>
/// The program on a display that answers and then refuses the window, as a busy one now and then does (needs Xvfb, as
/// CI has). Each start of the program asks for the display once before it opens the window, so its connections come
/// in pairs: the even ones are that question, and the odd ones are the window's.
/// </summary>
public sealed class WindowRetryTests : ProgramTest
{
    private const string AskingAgain = "Glimmerpop: the display refused the window; asking again.";

    [Fact]
    public async Task A_window_refused_twice_is_asked_for_again_until_Home_is_usable_and_a_stop_then_ends_it_with_status_0()
    {
        using var display = await RefusingDisplay.StartAsync(connection => connection is 1 or 3);
        using var program = StartGame(display.Name);
        var said = program.StandardError.ReadToEndAsync();
        await ReadUntilAsync(program.StandardOutput, HomeWatch.Line);

        Assert.Equal(0, Signal(program, 15));
        await program.WaitForExitAsync();
        var problems = await said;
        Assert.True(program.ExitCode == 0, problems);
        Assert.Equal(2, display.Refused);
        Assert.Equal(2, Regex.Count(problems, Regex.Escape(AskingAgain)));
    }

    [Fact]
    public async Task A_window_refused_every_time_is_asked_for_until_the_limit_and_then_named_with_the_wait_and_status_1()
    {
        using var display = await RefusingDisplay.StartAsync(connection => connection % 2 == 1);
        using var program = StartGame(display.Name);
        var said = program.StandardError.ReadToEndAsync();
        var output = await program.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(2));
        await program.WaitForExitAsync();
        var problems = await said;

        Assert.True(program.ExitCode == GameWindow.RefusedStatus, problems);
        Assert.DoesNotContain(HomeWatch.Line, output, StringComparison.Ordinal);
        // Every refusal but the last was asked again, and the last one names how long the window was asked for.
        Assert.Equal(display.Refused - 1, Regex.Count(problems, Regex.Escape(AskingAgain)));
        var waited = Regex.Match(problems, @"the display refused the window \(.*; asked for (\d+\.\d) s\)");
        Assert.True(waited.Success, problems);
        Assert.InRange(double.Parse(waited.Groups[1].Value, CultureInfo.InvariantCulture), 4.7, double.MaxValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public async Task A_stop_while_the_window_is_asked_for_again_ends_the_program_with_status_0(int afterMs)
    {
        using var display = await RefusingDisplay.StartAsync(connection => connection % 2 == 1);
        using var program = StartGame(display.Name);
        var output = program.StandardOutput.ReadToEndAsync();
        await ReadUntilAsync(program.StandardError, AskingAgain);
        // Whether the stop finds the program waiting to start again, starting again or started, it is not lost.
        await Task.Delay(afterMs);

        Assert.Equal(0, Signal(program, 15));
        var problems = await program.StandardError.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(2));
        await program.WaitForExitAsync();
        Assert.True(program.ExitCode == 0, problems);
        Assert.DoesNotContain("asked for", problems, StringComparison.Ordinal);
        Assert.DoesNotContain(HomeWatch.Line, await output, StringComparison.Ordinal);
    }

    private static async Task ReadUntilAsync(StreamReader reader, string wanted)
    {
        var read = Task.Run(async () =>
        {
            while (await reader.ReadLineAsync() is { } line)
                if (line == wanted)
                    return;
            Assert.Fail($"the program ended without saying \"{wanted}\"");
        });
        await read.WaitAsync(TimeSpan.FromMinutes(2));
    }
}
