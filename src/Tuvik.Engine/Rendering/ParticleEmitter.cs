/*
 * Runs a fixed-capacity pool of particles and draws each as a sprite. Play starts emission and
 * fires the burst; the drawing system's Tick then calls Simulate, which spawns by rate, retires
 * the old and moves the rest; Emit adds the survivors to the draw list. Live particles fill the
 * first _alive slots of the array, in no lasting order, and every method relies on that.
 */
namespace Tuvik.Engine;

/// <summary>
/// A small particle effect: emits sprites for <see cref="Duration"/> seconds (scaled time) at a rate
/// or in one burst, each flying with a random speed and spin, falling with gravity and fading out.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Rotation, Spin, Size;
    }

    private Particle[] _particles = new Particle[64];
    private int _alive;
    /// <summary>
    /// _emitDebt holds the fraction of a particle owed between steps, so low rates still emit
    /// evenly at any frame rate.
    /// </summary>
    private float _elapsed, _emitDebt;
    private bool _emitting;
    private System.Random? _rng;

    public Sprite? Sprite { get; set; }
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public float RatePerSecond { get; set; } = 30f;
    public int Burst { get; set; }
    public float Lifetime { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1f;
    public float SpeedMax { get; set; } = 3f;
    /// <summary>Emission directions, degrees from +x.</summary>
    public float AngleMin { get; set; }
    public float AngleMax { get; set; } = 360f;
    public float SizeMin { get; set; } = 0.5f;
    public float SizeMax { get; set; } = 1f;
    public float GravityY { get; set; } = -4f;
    public float SpinMax { get; set; } = 180f;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public int MaxParticles
    {
        get => _particles.Length;
        set => _particles = new Particle[Math.Max(1, value)];
    }

    /// <summary>Emitting, or particles still in the air.</summary>
    public bool IsPlaying => _emitting || _alive > 0;
    public bool IsEmitting => _emitting;
    public int AliveCount => _alive;

    public void Play()
    {
        // Created once and kept, so a second Play continues the random stream. The same seed and
        // Sequence give the same particles.
        _rng ??= new System.Random(App.ParticleSeed + Sequence);
        _emitting = true;
        _elapsed = 0;
        _emitDebt = 0;
        for (int i = 0; i < Burst; i++) Spawn();
    }

    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _alive = 0;
    }

    internal void Simulate(float dt)
    {
        // A paused clock freezes the effect: nothing spawns, ages or moves.
        if (dt <= 0) return;
        if (_emitting)
        {
            _elapsed += dt;
            _emitDebt += RatePerSecond * dt;
            // At 30 a second, a 0.05 s step owes 1.5: one spawns and 0.5 carries over. The debt is
            // paid even when the pool is full, so no backlog bursts out later.
            while (_emitDebt >= 1f) { Spawn(); _emitDebt -= 1f; }
            if (_elapsed >= Duration)
            {
                if (Loop) _elapsed = 0;
                else _emitting = false;
            }
        }
        // Walking down makes removal safe: the last live particle, copied into the freed slot, has
        // already been advanced in this step. With five alive and slot 2 expired, slot 4 moves to
        // 2 and four remain.
        for (int i = _alive - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity.Y += GravityY * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Spawn()
    {
        // A full pool drops the new particle rather than replacing a live one.
        if (_alive >= _particles.Length || _rng == null) return;
        var origin = Transform.Position;
        float angle = Lerp(AngleMin, AngleMax, (float)_rng.NextDouble()) * MathF.PI / 180f;
        float speed = Lerp(SpeedMin, SpeedMax, (float)_rng.NextDouble());
        // The emitter's position is copied at birth, so particles already flying do not follow it
        // when it moves. Life is 70 to 100% of Lifetime, which staggers the end of a burst.
        _particles[_alive++] = new Particle
        {
            Position = new Vector2(origin.X, origin.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = Lifetime * Lerp(0.7f, 1f, (float)_rng.NextDouble()),
            Size = Lerp(SizeMin, SizeMax, (float)_rng.NextDouble()),
            Spin = Lerp(-SpinMax, SpinMax, (float)_rng.NextDouble()),
        };
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    internal override void Emit(DrawList list)
    {
        if (Sprite == null || _alive == 0) return;
        var item = BaseItem(DrawKind.Sprite);
        item.Sprite = Sprite;
        for (int i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Life;
            // Position, rotation and scale replace the emitter's own, while layer, order and depth
            // from BaseItem are shared by all its particles.
            item.Position = p.Position;
            item.Rotation = p.Rotation;
            item.Scale = new Vector2(p.Size, p.Size);
            item.Color = Color.Lerp(Color, EndColor, t);
            list.Add(item);
        }
    }
}
