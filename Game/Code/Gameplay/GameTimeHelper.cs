namespace Quenlowe.Game;

/// <summary>Counts the seconds that a level has been played.</summary>
public sealed class GameTimeHelper
{
    private bool m_timeBegin;
    private bool m_timePause;
    private float m_reservedTimeScale = 1;

    public float CurTime { get; set; }

    private static GameTime Time => Runtime.Current.Time;

    /// <summary>Also sets time running, whatever the last scene left the time scale at.</summary>
    public void TimeStart()
    {
        SetTimePause(false);
        m_timeBegin = true;
        CurTime = 0;
    }

    public void SetTimePause(bool isPause)
    {
        m_timePause = isPause;
        if (isPause)
            m_reservedTimeScale = Time.Scale;
        Time.Scale = isPause ? 0 : m_reservedTimeScale;
    }

    public void TimeEnd() => m_timeBegin = false;

    public void AddTime(float time)
    {
        if (m_timeBegin && !m_timePause)
            CurTime += time;
    }

    public string GetFormatTime() => TextUtility.FormatTime(CurTime);
}
