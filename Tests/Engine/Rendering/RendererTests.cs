/*
 * Checks what a renderer may change about its material, how content with a wrong shader is
 * refused, and how particle emitters run out or go on. Each case loads a small scene from YAML and
 * reads the state of its components. The emitter case also steps the game's time, so its numbers
 * depend on the order of the runs.
 */
namespace Quenlowe.Tests;

public class RendererTests
{
    [Fact]
    public void AnOwnMaterialKeepsItsPrefixAndLeavesOtherRenderersAlone()
    {
        using var game = TestGame.Bare(
            """
            - { name: A, MeshRenderer: { materials: [TestGlass] } }
            - { name: B, MeshRenderer: { materials: [TestGlass] } }
            """,
            ("Materials/Test.yaml", "TestGlass: { emission: FF0000 }"));
        var (a, b) = (game.Get<Renderer>("A"), game.Get<Renderer>("B"));

        // A and B name the same material. What is written through A's own instance must show
        // neither in B's colour nor in its keywords.
        var own = a.OwnMaterial;
        Assert.Equal(Color.Red, own.GetColor("_EmissionColor"));
        own.SetColor("_EmissionColor", Color.Green);
        own.SetKeyword("LIT", true);
        Assert.StartsWith("TestGlass", own.Name);
        Assert.Equal((Color.Red, false), (b.SharedMaterial.Emission, b.SharedMaterial.HasKeyword("LIT")));

        // Writing a copy of the array back must not make a new instance each time; writing into a copy does nothing.
        a.SetSharedMaterials(a.GetSharedMaterials());
        // This writes only into a returned array, so A must still hold its own instance below.
        a.GetSharedMaterials()[0] = b.SharedMaterial;
        Assert.Same(own, a.OwnMaterial);
    }

    [Fact]
    public void AMaterialWithAnUnknownShaderIsAMistakeInContent()
    {
        var error = Assert.Throws<ContentException>(
            () => TestGame.Bare("- { name: A, MeshRenderer: { materials: [{ shader: Velvet }] } }"));
        Assert.Contains("line 1: expected the name of a shader", error.Message);
    }

    [Fact]
    public void ABurstEndsByItselfAndAStreamGoesOn()
    {
        using var game = TestGame.Bare("""
            - name: Sparks
              ParticleEmitter: { lifetime: 1, spread: 0, gravity: 8 }
              children: [{ name: Smoke, ParticleEmitter: { lifetime: 1, loop: true } }]
            """);
        var (sparks, smoke) = (game.Get<ParticleEmitter>("Sparks"), game.Get<ParticleEmitter>("Smoke"));
        sparks.Play(withChildren: false);
        Assert.False(smoke.IsPlaying);

        sparks.Play(withChildren: true);
        game.Run(seconds: 0.5f);
        // A fall from rest under gravity 8 for half a second covers 8 × 0.5² / 2 = 1 unit.
        Assert.Equal(-1, sparks.ParticleAt(0)!.Value.Position.Y, 0.01f);
        game.Run(seconds: 3);
        Assert.Equal((false, 0), (sparks.IsPlaying, Alive(sparks)));
        // The burst's particles are gone after one second of life, whereas the looping child keeps
        // replacing its own, so a steady number remains.
        Assert.InRange(Alive(smoke), 10, 16);

        // A slot without a living particle reads as null, so Count alone would not tell how many
        // are alive.
        static int Alive(ParticleEmitter emitter) =>
            Enumerable.Range(0, emitter.Count).Count(i => emitter.ParticleAt(i) is not null);
    }
}
