/*
 * Checks how a singleton base class finds its instance and deals with duplicates. Small private
 * managers differ only in what their Awake does, and a test adds copies of one to scene objects,
 * steps the headless host so that pending removals happen, then asks which copy answers. A
 * separate test covers the plain data singleton, which needs no scene.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Hosting;
using Xunit;

namespace Keldor.Tests.Framework;

public class SingletonTests
{
    private sealed class DefaultManager : Singleton<DefaultManager> { }

    private sealed class PersistentManager : Singleton<PersistentManager>
    {
        /// <summary>
        /// Marks the first copy, so that finding 42 after the second load proves the same component
        /// survived.
        /// </summary>
        public int State;
        protected override void Awake() => ApplyPersistentRule();
    }

    private sealed class OnDemandManager : Singleton<OnDemandManager>
    {
        /// <summary>
        /// The empty override keeps the duplicate rule from running, so two copies can exist side
        /// by side.
        /// </summary>
        protected override void Awake() { }
    }

    private sealed class AtOnceManager : Singleton<AtOnceManager>
    {
        protected override void Awake() => ApplyPersistentRule(destroyAtOnce: true);
    }

    [Fact]
    public void Missing_instance_returns_none_and_logs_each_search_in_development_builds()
    {
        using var host = new HeadlessHost();
        Application.IsDevelopmentBuild = true;
        Assert.Null(DefaultManager.Instance);
        // The second read logs again, giving two errors, so a failed search is not remembered.
        Assert.Null(DefaultManager.Instance);
        Assert.Equal(2, EngineLog.ErrorCount);
        Assert.True(EngineLog.Contains("An instance of DefaultManager is needed in the scene, but there is none."));
    }

    [Fact]
    public void Default_rule_removes_only_the_duplicate_component()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<DefaultManager>();
        var secondObject = new GameObject("second");
        secondObject.AddComponent<DefaultManager>();
        // Removal takes effect during the step; only the component goes, and its object stays
        // alive.
        host.Step();
        Assert.Same(first, DefaultManager.Instance);
        Assert.True(secondObject);
        Assert.Null(secondObject.GetComponent<DefaultManager>());
    }

    [Fact]
    public void Persistent_rule_keeps_the_first_copy_across_loads_and_removes_the_later_object()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("A", _ => new GameObject("pm").AddComponent<PersistentManager>());
        SceneManager.Register("B", _ => new GameObject("pm2").AddComponent<PersistentManager>());
        SceneManager.LoadSceneNow("A");
        PersistentManager.Instance!.State = 42;
        SceneManager.LoadScene("B");
        // LoadScene is only a request, unlike LoadSceneNow, so frames must pass before the results
        // are read.
        host.Step(2);
        Assert.Equal(42, PersistentManager.Instance!.State);
        Assert.Null(GameObject.Find("pm2"));
        Assert.Single(EngineObject.FindObjectsOfType<PersistentManager>());
    }

    [Fact]
    public void At_once_rule_destroys_the_copy_inside_its_creation()
    {
        using var host = new HeadlessHost();
        new GameObject("a").AddComponent<AtOnceManager>();
        var copy = new GameObject("b");
        copy.AddComponent<AtOnceManager>();
        // No step comes before this check: the copy is already dead when AddComponent returns.
        Assert.False(copy);
    }

    [Fact]
    public void Own_creation_step_is_known_from_its_making_and_the_next_in_play_answers_once_it_is_destroyed()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("od");
        var first = go.AddComponent<OnDemandManager>();
        Assert.Same(first, OnDemandManager.Instance);
        var hidden = new GameObject("hidden");
        hidden.SetActive(false);
        var second = hidden.AddComponent<OnDemandManager>();
        EngineObject.Destroy(go);
        host.Step();
        // The copy on the inactive object does not count as alive until it is activated below.
        Assert.False(OnDemandManager.IsAlive);
        hidden.SetActive(true);
        Assert.Same(second, OnDemandManager.Instance);
        EngineObject.Destroy(hidden);
        host.Step();
        // This object is already destroyed, so a repeated Destroy must do no harm.
        EngineObject.Destroy(go);
        host.Step();
        Assert.False(OnDemandManager.IsAlive);
        Assert.False(OnDemandManager.IsCreateAlive);
    }

    [Fact]
    public void Data_singleton_is_one_shared_object()
    {
        Assert.Same(Singleton_Data<List<int>>.Instance, Singleton_Data<List<int>>.Instance);
    }
}
