namespace Quenlowe.Game;

/// <summary>Tries on and off on several animators from the inspector.</summary>
public sealed class AnimContTester : Component
{
    [Setting] private List<Animator> m_animatorCol = [];
    [Setting] public bool OnOffState;

    protected override void OnFrame()
    {
        foreach (var animator in m_animatorCol)
            animator.SetBool("OnOffState", OnOffState);
    }
}
