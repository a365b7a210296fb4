namespace Tuvik.Game.Home;

/// <summary>
/// The red pulse of a refused press: the button swells by <c>speed</c> scale units a second until
/// its x scale reaches <c>top</c> (where it takes <c>topScale</c>), then shrinks until it is down to
/// <c>bottom</c>, where its resting scale returns and the pulse ends.
/// </summary>
public static class RedPulse
{
    /// <summary>One frame of the pulse; false once it has ended.</summary>
    public static bool Step(Transform t, ref bool largeReached, float speed, float top, Vector3 topScale, float bottom, Vector3 rest)
    {
        float step = Time.DeltaTime * speed;
        var s = t.LocalScale;
        if (!largeReached)
        {
            s = new Vector3(s.X + step, s.Y + step, 1f);
            if (s.X >= top)
            {
                s = topScale;
                largeReached = true;
            }
            t.LocalScale = s;
            return true;
        }
        s = new Vector3(s.X - step, s.Y - step, 1f);
        if (s.X <= bottom)
        {
            t.LocalScale = rest;
            largeReached = false;
            return false;
        }
        t.LocalScale = s;
        return true;
    }
}
