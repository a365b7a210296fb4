namespace Tuvik.Bench.Window;

/// <summary>One round's game, bare loop and floor figures, uncapped (per frame) and capped (per second).</summary>
public readonly record struct FloorRound(
    (double FrameMs, double CpuMsPer1000) Game, (double FrameMs, double CpuMsPer1000) Bare, (double FrameMs, double CpuMsPer1000) Floor,
    double GameCapped, double BareCapped, double FloorCapped)
{
    /// <summary>
    /// The floor beside the game and the bare loop, and the game's share above the floor: of
    /// the uncapped frame, of the CPU per frame and of the CPU at 60 fps, as game over floor
    /// against bare over floor.
    /// </summary>
    public static string Summary(int w, int h, IReadOnlyList<FloorRound> rounds)
    {
        string Span(Func<FloorRound, double> f) => FormattableString.Invariant($"{rounds.Min(f):F2}–{rounds.Max(f):F2}");
        static double Above(double game, double bare, double floor) => bare - floor > 0 ? (game - floor) / (bare - floor) : double.NaN;
        return FormattableString.Invariant(
            $"{w}x{h} floor (clear and present): frame {Span(r => r.Floor.FrameMs)} ms (game {Span(r => r.Game.FrameMs)}, bare {Span(r => r.Bare.FrameMs)}), ") +
            FormattableString.Invariant($"CPU/frame {Span(r => r.Floor.CpuMsPer1000 / 1000)} ms (game {Span(r => r.Game.CpuMsPer1000 / 1000)}, bare {Span(r => r.Bare.CpuMsPer1000 / 1000)}), ") +
            FormattableString.Invariant($"CPU at 60 fps {Span(r => r.FloorCapped)} ms/s (game {Span(r => r.GameCapped)}, bare {Span(r => r.BareCapped)}); ") +
            FormattableString.Invariant($"above the floor, game / bare: frame {Span(r => Above(r.Game.FrameMs, r.Bare.FrameMs, r.Floor.FrameMs))}x, ") +
            FormattableString.Invariant($"CPU/frame {Span(r => Above(r.Game.CpuMsPer1000, r.Bare.CpuMsPer1000, r.Floor.CpuMsPer1000))}x, CPU at 60 fps {Span(r => Above(r.GameCapped, r.BareCapped, r.FloorCapped))}x");
    }
}
