namespace Tuvik.Game.Run.Bird;

/// <summary>A worn item (shirt, socks, hat) that follows the bird's pose.</summary>
public interface IPoseFollower
{
    void SetCentre();
    void SetR1();
    void SetR2();
    void SetL1();
    void SetL2();
    void SetFire();
}
