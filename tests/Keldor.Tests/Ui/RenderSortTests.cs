/*
 * Checks that RenderSort hands its order to a ParticleSystem or LineRenderer on the same object
 * once, at creation.
 */
using Keldor.Game.Ui;
using Keldor.Platform.Core;
using Keldor.Platform.Hosting;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;
using Xunit;

namespace Keldor.Tests.Ui;

public class RenderSortTests
{
    [Fact]
    public void The_order_reaches_the_renderer_at_creation_and_later_writes_stay_stored()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Effect");
        RenderSort sort;
        ParticleSystem ps;
        using (Platform.Core.Engine.Build())
        {
            ps = go.AddComponent<ParticleSystem>();
            sort = go.AddComponent<RenderSort>();
            sort.m_OrderInLayer = 5;
        }
        Assert.Equal(5, ps.SortingOrder);
        // This write changes only the stored value: the particle system stays at 5 while the
        // property reads 9.
        sort.OrderInLayer = 9;
        Assert.Equal(9, sort.OrderInLayer);
        Assert.Equal(5, ps.SortingOrder);

        var line = new GameObject("Line");
        using (Platform.Core.Engine.Build())
        {
            line.AddComponent<LineRenderer>();
            // The order must be set inside the Build scope, since a later write would not reach
            // the renderer.
            line.AddComponent<RenderSort>().m_OrderInLayer = -2;
        }
        Assert.Equal(-2, line.GetComponent<LineRenderer>()!.SortingOrder);
    }
}
