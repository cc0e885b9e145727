using System.Collections;
using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.UI;

namespace CargoRidge.Game.Trucks.Garage;

/// <summary>Turns a gift card over: its back narrows to an edge, the face shows, and it widens
/// again. Runs on real time, since the result screens slow the game clock to a crawl.</summary>
public sealed class CardFlip : Behaviour
{
    public GameObject? Face;
    /// <summary>A picture of the card's back that turns with it once the back button is gone.</summary>
    public GameObject? Cover;
    public Text? FaceText;
    public float HalfTurnSeconds = 0.15f;
    const float MissedFaceShade = 0.55f;

    bool turning;

    public bool IsFaceUp => Face.Alive() && Face.ActiveSelf;

    public void Flip() => Reveal(null, 0, picked: true);

    /// <summary>Turns the card after <paramref name="delaySeconds"/> of real time, its face
    /// reading <paramref name="text"/> when one is given; a card the player did not pick shows
    /// a darker face.</summary>
    public void Reveal(string? text, float delaySeconds, bool picked)
    {
        if (IsFaceUp || turning || !IsActiveAndEnabled) return;
        if (text is not null && FaceText.Alive()) FaceText.Value = text;
        if (!picked && Face.Alive() && Face.GetComponent<Image>() is { } face) face.Color *= MissedFaceShade;
        turning = true;
        StartCoroutine(Turn(delaySeconds));
    }

    IEnumerator Turn(float delaySeconds)
    {
        if (Cover.Alive()) Cover.SetActive(true);
        for (float t = 0; t < delaySeconds; t += Time.UnscaledDeltaTime) yield return null;
        for (float t = 0; t < HalfTurnSeconds; t += Time.UnscaledDeltaTime)
        {
            SetWidth(1 - t / HalfTurnSeconds);
            yield return null;
        }
        if (Cover.Alive()) Cover.SetActive(false);
        if (Face.Alive()) Face.SetActive(true);
        for (float t = 0; t < HalfTurnSeconds; t += Time.UnscaledDeltaTime)
        {
            SetWidth(t / HalfTurnSeconds);
            yield return null;
        }
        SetWidth(1);
        turning = false;
    }

    void SetWidth(float x) => Transform.LocalScale = new Vector3(x, 1, 1);
}
