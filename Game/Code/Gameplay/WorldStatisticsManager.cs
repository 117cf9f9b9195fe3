/*
 * Keeps a kill count that starts at zero for each instance.
 */
namespace Quenlowe.Game;

public sealed class WorldStatisticsManager
{
    private int m_enemyKillCount;

    public int GetEnemyKillCount() => m_enemyKillCount;

    public void AddEnemyKillCount() => m_enemyKillCount++;
}
