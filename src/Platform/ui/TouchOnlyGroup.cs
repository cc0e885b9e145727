namespace CargoRidge.Platform.UI;

/// <summary>Shows its groups only while the player is using touch: with keys or a pad they are
/// not drawn and let clicks through, though scripts can still press their buttons.</summary>
public sealed class TouchOnlyGroup : Behaviour
{
    public CanvasGroup?[] Groups = [];

    public override void Update()
    {
        bool shown = Engine.Input.TouchInUse;
        foreach (var g in Groups)
        {
            if (!g.Alive()) continue;
            g!.Alpha = shown ? 1f : 0f;
            g.BlocksRaycasts = shown;
        }
    }
}
