using Tuvik.Game.Home;

namespace Tuvik.Game.Wardrobe;

/// <summary>
/// The picture of a cloth just bought or unlocked, flying from the shop to the cupboard in the room
/// (0.03 units a frame) and fading there (0.1 of its alpha a frame).
/// </summary>
public sealed class ClothAnim : Behaviour, IClothFlight
{
    public const float Step = 0.03f, FadeStep = 0.1f;

    /// <summary>The cupboard it flies to.</summary>
    public GameObject? Cupboard;
    public bool Moving, Fading, ResetDone = true;
    public Vector3 Target;

    private SpriteRenderer? _picture;

    // Asked before the flight's first showing, while the object is still inactive.
    private SpriteRenderer? Picture => _picture ??= GetComponent<SpriteRenderer>();

    /// <summary>Takes the picture, place and size of the cloth in the square, ready to fly.</summary>
    public void Prepare(Sprite? picture, Vector3 position, Vector3 scale)
    {
        if (Moving || Fading) return;
        if (Picture != null) Picture.Sprite = picture;
        Transform.Position = position;
        Transform.LocalScale = scale;
    }

    public void StartIt()
    {
        Target = Cupboard?.Transform.Position ?? Transform.Position;
        GameObject.SetActive(true);
        if (Picture != null) Picture.Color = Color.White;
        Moving = true;
        Fading = false;
        ResetDone = false;
    }

    public bool IsFlying => Moving || Fading;

    public override void Update()
    {
        if (Picture == null) return;
        if (Moving)
        {
            var p = Transform.Position;
            var to = new Vector3(Target.X, Target.Y, p.Z) - p;
            float d = to.Length();
            if (d <= Step)
            {
                Transform.Position = new Vector3(Target.X, Target.Y, p.Z);
                Moving = false;
                Fading = true;
            }
            else
            {
                Transform.Position = p + to / d * Step;
            }
        }
        else if (Fading)
        {
            Picture.Color = Picture.Color.WithAlpha(Picture.Color.a - FadeStep);
        }
        if (Picture.Color.a <= 0f && !ResetDone) ResetIt();
    }

    private void ResetIt()
    {
        Moving = Fading = false;
        ResetDone = true;
        GameObject.SetActive(false);
        if (HomeInstructionsSC.instance is { IsCupboardNotifi: true } tour) tour.StartCupNotifi();
    }
}
