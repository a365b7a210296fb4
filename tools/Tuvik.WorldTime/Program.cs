/*
 * Runs the world-time server from the command line. The options are read and checked before the
 * server is opened; then the program either waits for Ctrl+C, when input is redirected, or polls
 * the keyboard and applies keys to the server's clock and answer mode. It exits with 2 for bad
 * options, 1 when the port cannot be opened and 0 after a normal stop or a help request.
 */
using System.Globalization;
using Tuvik.WorldTime;

const string usage = """
    Usage: dotnet run --project tools/Tuvik.WorldTime -- [--port N] [--time 2026-12-25T10:00:00] [--frozen] [--answer MODE]

    Serves http://127.0.0.1:PORT/api/timezone/Asia/Bahrain (default port 8421) like a public
    world-time service. Point the game at it:
        dotnet run --project src/Tuvik.Desktop -- --world-time-url http://127.0.0.1:8421

    Keys: d +1 day, h +1 hour, m +1 minute, b -1 day, f freeze or run the clock,
          0-8 answer mode (0 normal, 1 html, 2 empty, 3 no-datetime, 4 cut-short, 5 non-digit,
          6 500, 7 hang, 8 drop), s status, q quit.
    Or over HTTP: /control, /control/advance?days=1, /control/set?time=..., /control/answer?mode=html,
    /control/freeze, /control/run.
    """;

int port = 8421;
DateTimeOffset? start = null;
bool frozen = false;
WorldTimeAnswer answer = WorldTimeAnswer.Normal;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        // Moves i onto the value, so the loop's own step then passes it: for --port 9000, i goes
        // from 0 to 1 here and to 2 in the loop. When no value follows, i stays put and the
        // message names the option.
        string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
        switch (args[i])
        {
            case "--port":
                var text = Value();
                // NumberStyles.None admits digits only, so signs and spaces are refused along with
                // numbers out of range.
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                    throw new FormatException($"--port must be from 1 to 65535, got '{text}'");
                break;
            case "--time":
                start = ControlEndpoint.Moment(Value());
                break;
            case "--frozen":
                frozen = true;
                break;
            case "--answer":
                var mode = Value();
                answer = WorldTimeAnswer.FromName(mode) ?? throw new FormatException($"--answer: unknown mode '{mode}'");
                break;
            case "--help" or "-h":
                // Leaves at once, so options after it are not checked, while a bad one before it
                // has already failed.
                Console.WriteLine(usage);
                return 0;
            default:
                throw new FormatException($"unknown option '{args[i]}'");
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(usage);
    return 2;
}

WorldTimeServer server;
try
{
    server = new WorldTimeServer(port, new StandInClock(start, running: !frozen), allowControl: true) { Answer = answer };
}
catch (System.Net.Sockets.SocketException e)
{
    Console.Error.WriteLine($"cannot listen on 127.0.0.1:{port}: {e.Message}");
    return 1;
}

// The using block disposes the server on both ways out, the redirected wait and the key loop.
using (server)
{
    Console.WriteLine($"World time on {server.TimeUrl}");
    Console.WriteLine($"Run the game with: dotnet run --project src/Tuvik.Desktop -- --world-time-url {server.BaseUrl}");
    Console.WriteLine(server.Status());
    using var quit = new CancellationTokenSource();
    Console.CancelKeyPress += (_, e) =>
    {
        // Keeps the runtime from ending the process on Ctrl+C, so the wait or loop below can
        // finish and the server is disposed.
        e.Cancel = true;
        quit.Cancel();
    };
    // Console.KeyAvailable throws when input is redirected, so this case must not reach the key
    // loop.
    if (Console.IsInputRedirected)
    {
        Console.WriteLine("(no keyboard: move the clock through /control; Ctrl+C stops)");
        try { await Task.Delay(Timeout.Infinite, quit.Token); }
        catch (OperationCanceledException) { }
        return 0;
    }
    Console.WriteLine("Keys: d/h/m forward a day/hour/minute, b back a day, f freeze/run, 0-8 answer mode, s status, q quit");
    while (!quit.IsCancellationRequested)
    {
        if (!Console.KeyAvailable)
        {
            // ReadKey would block and miss a Ctrl+C, so the loop looks for a key every 50
            // milliseconds, and a cancelled delay leads straight back to the loop's condition.
            try { await Task.Delay(50, quit.Token); }
            catch (OperationCanceledException) { }
            continue;
        }
        var key = Console.ReadKey(intercept: true).KeyChar;
        switch (key)
        {
            case 'd': server.Clock.Advance(TimeSpan.FromDays(1)); break;
            case 'h': server.Clock.Advance(TimeSpan.FromHours(1)); break;
            case 'm': server.Clock.Advance(TimeSpan.FromMinutes(1)); break;
            case 'b': server.Clock.Advance(TimeSpan.FromDays(-1)); break;
            case 'f': server.Clock.Running = !server.Clock.Running; break;
            // The digit is an index into Named, so '3' picks entry 3; the order there must match
            // the list in the usage text.
            case >= '0' and <= '8': server.Answer = WorldTimeAnswer.Named[key - '0']; break;
            case 'q': quit.Cancel(); continue;
            // Does nothing itself: leaving the switch prints the status, as after the keys that
            // change something. Unknown keys and q skip that line.
            case 's': break;
            default: continue;
        }
        Console.WriteLine(server.Status());
    }
}
return 0;
