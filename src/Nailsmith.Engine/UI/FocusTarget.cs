namespace Nailsmith.Engine.UI;

/// <summary>What the keys' focus rests on: a control, or one link of a text with links (<see cref="Link"/> from 0).</summary>
public readonly record struct FocusTarget(Selectable Control, int Link = -1)
{
    public bool IsLink => Link >= 0;

    /// <summary>The control's object name; a link as "NAME link N", the way a script names it.</summary>
    public string Name => IsLink ? Control.SceneObject.Name + " link " + Link : Control.SceneObject.Name;
}
