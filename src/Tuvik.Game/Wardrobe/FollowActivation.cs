namespace Tuvik.Game.Wardrobe;

/// <summary>Keeps its object out of sight while the object it follows is: it switches itself off in every frame in which that one is inactive.</summary>
public sealed class FollowActivation : Behaviour
{
    public GameObject? FollowThisObj;

    /// <summary>The followed object is inactive (nothing to follow counts as active).</summary>
    public bool FollowedIsOff => FollowThisObj is { ActiveInHierarchy: false };

    public override void Update()
    {
        if (FollowedIsOff) GameObject.SetActive(false);
    }
}
