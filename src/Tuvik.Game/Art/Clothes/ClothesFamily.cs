namespace Tuvik.Game.Art.Clothes;

/// <summary>
/// The worn pieces: "Shirt_{j}", "Shirt_{j}_Pro", "Shirt_White", "Shirt_Bundle"; "Hat_{j}",
/// "Hat_{j}_Pro", "Hat_Bundle"; and per pair of socks one picture per pose,
/// "Sock_{j}_{pose}", "Sock_{j}_Pro_{pose}", "Sock_Bundle_{pose}". Only what is worn is shown in a
/// session, so a piece is painted when first asked for; but the large hats, which every run
/// holds ready, are painted with the run's pictures rather than in the middle of its build.
/// </summary>
public sealed class ClothesFamily : IPainterFamily
{
    public IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var design in WardrobeArt.AllDesigns())
        {
            if (design.Kind != ClothKind.Socks)
            {
                var d = design;
                yield return new SpriteRecipe(d.Name, () => ClothesPainter.Paint(d.Name, d)) { OnDemand = WardrobeArt.Seat(d.Name) == HatSeat.Ordinary };
                continue;
            }
            foreach (var pose in WearSeats.Poses)
            {
                var (d, p) = (design, pose);
                string name = WardrobeArt.SockPicture(d.Name, p);
                yield return new SpriteRecipe(name, () => ClothesPainter.Paint(name, d, p)) { OnDemand = true };
            }
        }
    }
}
