/*
 * Checks the home's room and door pictures, taken from ArtLibrary by name, by comparing their
 * world size and sampling alpha at fractional points of the picture.
 */
using Tuvik.Game.Art;
using Tuvik.Game.Art.Home;

namespace Tuvik.Game.Tests.Art.Home;

public class HomeArtTests
{
    private static byte AlphaAt(Sprite s, float u, float v)
    {
        // Row 0 is the top, so v grows downwards. The clamp keeps a fraction of 1 on the last
        // pixel: at width 100, 1 gives 100, which becomes 99.
        int x = Math.Clamp((int)(u * s.Width), 0, s.Width - 1), y = Math.Clamp((int)(v * s.Height), 0, s.Height - 1);
        return s.Pixels[(y * s.Width + x) * 4 + 3];
    }

    [Fact]
    public void The_room_covers_the_designed_screen_edge_to_edge()
    {
        var room = ArtLibrary.Get("Home_Room");
        Assert.Equal(HomeArt.RoomSize, room.Size, new SizeComparer());
        foreach (var (u, v) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f), (0.5f, 0.5f), (0.5f, 0.95f) })
            Assert.Equal(255, AlphaAt(room, u, v));
    }

    [Fact]
    public void The_home_door_is_an_arch_with_clear_upper_corners()
    {
        var door = ArtLibrary.Get("HomeDoor");
        Assert.Equal(new Vector2(HomeDoorPainter.DoorWidth, HomeDoorPainter.DoorHeight), door.Size, new SizeComparer());
        Assert.Equal(0, AlphaAt(door, 0.02f, 0.02f));
        Assert.Equal(0, AlphaAt(door, 0.98f, 0.02f));
        Assert.Equal(255, AlphaAt(door, 0.5f, 0.5f));
    }

    private sealed class SizeComparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Two sizes count as equal when less than 0.02 world units apart; the constant hash keeps
        /// such near matches from hashing differently.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.02f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
