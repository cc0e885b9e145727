/*
 * Moves a canvas group's alpha on each update by FadeSpeed per second, in the direction the two
 * flags set, and holds it within 0 to 1.
 */
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Shell.Loading;

/// <summary>Fades its object's canvas group in or out at a steady speed.</summary>
public sealed class CanvasGroupFader : Behaviour
{
    public CanvasGroup? Canvas_Group;
    public bool TextIn;
    public bool TextOut;
    public float FadeSpeed = 1.5f;

    public override void Start() => Canvas_Group ??= GetComponent<CanvasGroup>();

    public override void Update()
    {
        if (!Canvas_Group.Alive()) return;
        float alpha = Canvas_Group!.Alpha;
        if (TextIn) alpha += Time.DeltaTime * FadeSpeed;
        if (TextOut) alpha -= Time.DeltaTime * FadeSpeed;
        Canvas_Group.Alpha = Math.Clamp(alpha, 0f, 1f);
    }

    public void FadeIn()
    {
        // Clears the opposite flag too, because with both set the two steps in Update cancel out
        // and the alpha stands still.
        TextIn = true;
        TextOut = false;
    }

    public void FadeOut()
    {
        TextIn = false;
        TextOut = true;
    }
}
