/*
 * Takes a snapshot when a pause starts and plays it back when it ends. startPause adds the
 * configured roots to the root list and runs Pause on each entry, which records what was awake or
 * enabled before stopping it; endPause hands the same entries to Resume, which restores from those
 * records. m_pause guards both ends, so a second startPause, or an endPause without a pause, does
 * nothing. The root and exemption lists are read while the pause starts, so entries have to be in
 * place before then.
 */
using Keldor.Game.Framework;
using Keldor.Platform.Animation;
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Physics;

namespace Keldor.Game.Hud;

/// <summary>
/// The selective pause: freezes everything under the registered roots (bodies put to sleep with their velocities
/// kept, script components and animators disabled) while the rest of the scene, the HUD above all, keeps running.
/// Particle systems and sound sources are engine parts and are left alone.
/// </summary>
public partial class PauseManager : Singleton<PauseManager>
{
    public struct BodyVelocity
    {
        public System.Numerics.Vector3 velocity;
        public System.Numerics.Vector3 angularVeloccity;
    }

    /// <summary>
    /// One root together with what was stopped under it. The arrays are filled by Pause and read by
    /// Resume, and m_bodyVelocities[i] belongs to m_pausingBodies[i].
    /// </summary>
    public sealed class PauseObjectList
    {
        public BodyVelocity[] m_bodyVelocities = Array.Empty<BodyVelocity>();
        public Rigidbody[] m_pausingBodies = Array.Empty<Rigidbody>();
        public Behaviour[] m_pausingBehaviours = Array.Empty<Behaviour>();
        public Animator[] m_pausingAnimator = Array.Empty<Animator>();
        public GameObject? m_serchParentObject;
    }

    public sealed class PauseNotObjectList
    {
        public GameObject? m_notPauseObject;
        public string? m_notPauseScriptName;
    }

    public List<PauseObjectList> m_PauseObjectList = new();
    private bool m_pause;
    public GameObject?[] m_notPauseObjects = Array.Empty<GameObject?>();
    public GameObject?[] m_serchObject = Array.Empty<GameObject?>();
    public List<PauseNotObjectList> m_NotPauseList = new();

    public bool IsPause => m_pause;

    protected override void Awake() => CheckInstance();

    public void startPause()
    {
        if (m_pause) return;
        m_pause = true;
        foreach (var root in m_serchObject)
            if (root) m_PauseObjectList.Add(new PauseObjectList { m_serchParentObject = root });
        foreach (var obj in m_notPauseObjects)
            if (obj) m_NotPauseList.Add(new PauseNotObjectList { m_notPauseObject = obj });
        foreach (var entry in m_PauseObjectList) Pause(entry);
    }

    public void endPause()
    {
        if (!m_pause) return;
        foreach (var entry in m_PauseObjectList) Resume(entry);
        m_pause = false;
    }

    public void addParentObject(GameObject? obj, string className) => addParentObject(obj, new[] { className });

    /// <summary>
    /// A null root is logged and not added. A root added during a pause is not frozen by it, since
    /// only startPause calls Pause.
    /// </summary>
    public void addParentObject(GameObject? obj, string[] className)
    {
        if (obj == null)
        {
            EngineLog.Error("addParentObject null object ");
            return;
        }
        m_PauseObjectList.Add(new PauseObjectList { m_serchParentObject = obj });
    }

    /// <summary>
    /// Drops the saved state along with the root: when called during a pause, endPause finds no
    /// entry for that root and leaves its objects stopped.
    /// </summary>
    public void subParentObject(GameObject? obj) => m_PauseObjectList.RemoveAll(e => e.m_serchParentObject == obj);

    public void addNotObject(GameObject? obj, string className) =>
        m_NotPauseList.Add(new PauseNotObjectList { m_notPauseObject = obj, m_notPauseScriptName = className });

    /// <summary>
    /// An empty className removes every entry of the object; otherwise only the entries with that
    /// script name go.
    /// </summary>
    public void subNotObject(GameObject? obj, string className) =>
        m_NotPauseList.RemoveAll(e => e.m_notPauseObject == obj && (string.IsNullOrEmpty(className) || e.m_notPauseScriptName == className));

    public void crearParentObject() => m_PauseObjectList.Clear();
    public void crearNotObject() => m_NotPauseList.Clear();

    private void Pause(PauseObjectList entry)
    {
        var root = entry.m_serchParentObject;
        if (!root) return;
        // Bodies already asleep are left out, so Resume does not wake them. With three bodies of
        // which one sleeps, both arrays get length 2.
        entry.m_pausingBodies = root!.GetComponentsInChildren<Rigidbody>().Where(b => !b.IsSleeping()).ToArray();
        entry.m_bodyVelocities = new BodyVelocity[entry.m_pausingBodies.Length];
        for (int i = 0; i < entry.m_pausingBodies.Length; i++)
        {
            var body = entry.m_pausingBodies[i];
            // The velocities are read before Sleep, so the record holds the motion the body had
            // when the pause began.
            entry.m_bodyVelocities[i] = new BodyVelocity { velocity = body.Velocity, angularVeloccity = body.AngularVelocity };
            body.Sleep();
        }
        // Takes only scripts that are enabled now, so one that was already off is not switched on
        // by Resume. This manager leaves itself out, as it may sit under a root.
        entry.m_pausingBehaviours = root.GetComponentsInChildren<Behaviour>()
            .Where(b => b.Enabled && b != this && b.IsScript).ToArray();
        foreach (var b in entry.m_pausingBehaviours)
            if (!IsExempt(b)) b.Enabled = false;
        entry.m_pausingAnimator = root.GetComponentsInChildren<Animator>().Where(a => a.Enabled).ToArray();
        foreach (var a in entry.m_pausingAnimator)
            if (!IsExempt(a)) a.Enabled = false;
    }

    private static void Resume(PauseObjectList entry)
    {
        for (int i = 0; i < entry.m_pausingBodies.Length; i++)
        {
            var body = entry.m_pausingBodies[i];
            if (body == null) continue;
            // The body is woken first and then given its velocities, the reverse of the order in
            // Pause.
            body.WakeUp();
            body.Velocity = entry.m_bodyVelocities[i].velocity;
            body.AngularVelocity = entry.m_bodyVelocities[i].angularVeloccity;
        }
        foreach (var b in entry.m_pausingBehaviours)
            if (b != null) b.Enabled = true;
        foreach (var a in entry.m_pausingAnimator)
            if (a != null) a.Enabled = true;
    }

    /// <summary>
    /// Matches the very object and the exact runtime class name: a script on a child object, or a
    /// subclass of the named class, is not exempt.
    /// </summary>
    private bool IsExempt(Behaviour b) =>
        m_NotPauseList.Any(e => e.m_notPauseObject == b.GameObject && !string.IsNullOrEmpty(e.m_notPauseScriptName) && e.m_notPauseScriptName == b.GetType().Name);
}
