namespace Tuvik.Game.Run.Control;

/// <summary>An object that goes away when the run ends: removed, or only deactivated.</summary>
public sealed class DestroyOBJ : Behaviour
{
#pragma warning disable CS8981 // the name is the one the scene data uses
    public enum action { Destroy = 0, Deactive = 1 }
#pragma warning restore CS8981

    public action ChooseWhatToDo;

    public override void Update()
    {
        if (!MyGameControl.gameOver) return;
        if (ChooseWhatToDo == action.Destroy) App.Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
