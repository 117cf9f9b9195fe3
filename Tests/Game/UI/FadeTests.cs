/*
 * Steps the loading panel and the simple fade frame by frame and compares the cover's opacity and
 * the order of the callbacks. The constructor fixes the frame at an eighth of a second, which
 * binary fractions hold exactly, so opacities can be compared without a tolerance. Panel and Cover
 * look at the same object, one for starting fades and the other for what they do to the image.
 */
using static Quenlowe.Game.UILoadingPanel;

namespace Quenlowe.Tests;

public sealed class FadeTests : IDisposable
{
    private readonly List<string> _calls = [];

    private readonly TestGame _game = TestGame.Bare("""
        - { name: Fade, Image: {}, UILoadingPanel: { image: . } }
        - { name: Simple, active: false, Image: {}, SimpleFadeIn: { image: ., fadeTime: 0.25 } }
        """);

    public FadeTests() => _game.FrameLength = 0.125;

    private UILoadingPanel Panel => _game.Get<UILoadingPanel>("Fade");

    private Image Cover => _game.Get<Image>("Fade");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fade_out_hands_over_to_a_delayed_fade_in_that_starts_from_opaque()
    {
        Panel.StartFadeOut(() => Panel.StartFadeIn(() => _calls.Add("first"), delay: 1));
        // Added while the fade out still runs, so it must wait for the fade in, and it is called
        // before that fade's own callback.
        Panel.AddCallbackForCurrentFading(FadingType.FadeIn, () => _calls.Add("early"));

        // Opacity rises by 0.25 each half second, or 0.0625 a frame, and reaches 1 at the fifth
        // sample. The delay of one second holds it there for two more. The last value, 0.8125, is
        // three such frames below 1.
        Assert.Equal([0, 0.25f, 0.5f, 0.75f, 1, 1, 1, 0.8125f], Alphas(8));
        _game.RunUntil(() => !Cover.Enabled);
        Assert.Equal(["early", "first"], _calls);

        // A second fade in calls only its own callback, so those of the first were dropped once
        // they had run.
        Panel.StartFadeIn(() => _calls.Add("later"), delay: 0);
        _game.Run(3);
        Assert.Equal(["early", "first", "later"], _calls);
    }

    [Fact]
    public void A_fade_out_asked_for_during_a_fade_in_follows_it_and_still_covers_the_screen()
    {
        Panel.StartFadeIn(() => _calls.Add("in"), delay: 0);
        _game.Run(1);
        Panel.StartFadeOut(() => _calls.Add("out"));

        _game.Run(4);

        Assert.Equal(["in", "out"], _calls);
        // After a fade out the cover stays enabled, whereas a fade in ends by switching it off.
        Assert.True(Cover is { Enabled: true, Color.A: > 0.9f });
    }

    [Fact]
    public void A_simple_fade_can_be_restarted_and_ends_by_switching_its_image_off()
    {
        var image = _game.Get<Image>("Simple");
        image.Object.ActiveSelf = true;
        // The object starts inactive, so it gets one active frame before the fade is asked for.
        _game.Frame();
        _game.Get<SimpleFadeIn>("Simple").startFadeIn = true;

        // A fade time of 0.25 is two frames of 0.125, hence 0.5 and then 1. The image is still
        // enabled at full opacity and goes off within the next two frames.
        _game.Frame();
        Assert.Equal(0.5f, image.Color.A);
        _game.Frame();
        Assert.Equal((1, true), (image.Color.A, image.Enabled));
        _game.Frame(2);
        Assert.False(image.Enabled);
    }

    /// <summary>In the next frame, and every half second after it.</summary>
    private List<float> Alphas(int count) => [.. Enumerable.Range(0, count).Select(index =>
    {
        _game.Frame(index == 0 ? 1 : 4);
        return Cover.Color.A;
    })];
}
