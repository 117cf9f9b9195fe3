/*
 * Tests how the sound output behaves with no device and with one that is pulled out. OutputThrough
 * makes SDL use a chosen driver, so no real sound hardware is needed, and the headless machine
 * collects the log lines to check.
 */
using Quenlowe.Desktop;
using SDL;
using static SDL.SDL3;

namespace Quenlowe.Tests;

[Collection("Window")]
public sealed class AudioOutputTests : IDisposable
{
    private readonly HeadlessPlatform _machine = new();

    /// <summary>
    /// The hint holds for the whole process and would reach later tests.
    /// </summary>
    public void Dispose() => SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);

    [Fact]
    public void Without_a_device_it_says_so_and_stays_silent()
    {
        using var output = OutputThrough("none");

        Assert.False(output.Open());

        Assert.Contains("without sound", Assert.Single(_machine.LogLines).Message);
    }

    [Fact]
    public unsafe void An_unplugged_device_is_reported_once()
    {
        using var output = OutputThrough("dummy");
        Assert.True(output.Open());
        Assert.Empty(_machine.LogLines);

        var unplugged = new SDL_Event
        {
            adevice = { type = SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED, which = output.Device },
        };
        // Sent twice, so that Assert.Single fails if the second is reported too.
        SDL_PushEvent(&unplugged);
        SDL_PushEvent(&unplugged);

        Assert.Contains("unplugged", Assert.Single(_machine.LogLines).Message);
    }

    private SdlAudioOutput OutputThrough(string driver)
    {
        // Override priority, or a driver named in the environment would win.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        return new SdlAudioOutput(_machine);
    }
}
