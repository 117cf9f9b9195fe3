/*
 * Lowers the image's alpha a little each frame, beginning with the first frame even if startFadeIn
 * is not set, and disables the image once fadeTime has passed.
 */
namespace Quenlowe.Game;

/// <summary>Fades an image from opaque to clear, then switches it off.</summary>
public sealed class SimpleFadeIn : Component
{
    [Setting] public Image image = null!;
    [Setting] public float fadeTime = 2;
    [Setting] public bool startFadeIn;

    private float timer;

    protected override void OnStart() => image.Object.ActiveSelf = true;

    protected override void OnFrame()
    {
        if (timer < fadeTime)
        {
            // With a fadeTime of 2, a timer of 0.5 gives an alpha of 0.75.
            image.Color = image.Color with { A = 1 - timer / fadeTime };
            timer += Time.Delta;
        }
        else
        {
            image.Enabled = false;
        }

        if (startFadeIn)
            (startFadeIn, timer) = (false, 0);
    }
}
