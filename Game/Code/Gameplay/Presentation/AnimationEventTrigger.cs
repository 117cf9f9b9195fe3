namespace Quenlowe.Game;

/// <summary>Lets a clip's event play a sound.</summary>
public sealed class AnimationEventTrigger : Component
{
    public void PlayAudio(object? eventObject) => (eventObject as FruitAnimationAudioEvent)?.m_audioEvent?.Post(Object);
}

/// <summary>The sound that a clip's event hands to <see cref="AnimationEventTrigger.PlayAudio"/>.</summary>
[AssetFolder("AnimationSounds")]
public sealed class FruitAnimationAudioEvent : DataAsset
{
    [Setting] public AudioEvent? m_audioEvent;
}
