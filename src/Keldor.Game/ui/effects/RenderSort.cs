using Keldor.Platform.Core;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Ui;

/// <summary>Sets the drawing order of its effect's renderer once, when created.</summary>
public sealed class RenderSort : Behaviour
{
    public int m_OrderInLayer;
    private Behaviour? mSortRender;

    /// <summary>The stored order only: a later write does not reach the renderer.</summary>
    public int OrderInLayer { get => m_OrderInLayer; set => m_OrderInLayer = value; }

    protected override void Awake()
    {
        // an effect draws through a particle system or a renderer
        if (GetComponent<ParticleSystem>() is { } particles)
        {
            mSortRender = particles;
            particles.SortingOrder = m_OrderInLayer;
        }
        else if (GetComponent<Renderer>() is { } renderer)
        {
            mSortRender = renderer;
            renderer.SortingOrder = m_OrderInLayer;
        }
    }
}
