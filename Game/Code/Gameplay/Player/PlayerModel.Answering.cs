namespace Quenlowe.Game;

// What Interact does when nothing in reach can be used as the child stands: it is never silent.
public sealed partial class PlayerModel
{
    /// <summary>Something within reach that could be used but for the way the child is facing.</summary>
    public void NoteBehind(InteractiveObject interactiveObject)
    {
        if (!m_behind.Contains(interactiveObject))
            m_behind.Add(interactiveObject);
    }

    /// <summary>
    /// Interact always answers while something is in reach: what is too dark to use says so with a sound, and the
    /// child turns round to what is behind them. That is only turned to, so that its tip shows what the next press will
    /// do: used at once, it could put out the very lamp the child stands in, with no word of it beforehand.
    /// </summary>
    private void AnswerUnusable(InteractiveObject? chosen)
    {
        if (chosen.IsSet())
        {
            if (!chosen.IsUsableOffer)
                Game.GetConfigManager().GetAudioConfig()?.TooDarkToUse?.Post(chosen.Object);
            return;
        }

        if (m_behind.Where(candidate => candidate.IsSet()).MinBy(candidate => candidate.ReachCost(this)) is { } behind)
            m_characterController.TurnTowards(behind.NearestPartTo(this));
    }
}
