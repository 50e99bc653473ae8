using System.Numerics;
using Keldor.Game.Framework;
using Keldor.Platform.Core;
using Keldor.Platform.Math;
using Keldor.Platform.Particles;
using Keldor.Platform.Rendering;

namespace Keldor.Game.Ui;

/// <summary>
/// Spawns the fishing scene's particle effects from one template per type: one-shot copies that end by their own
/// watchers, and at most one lasting copy per type (its loop slot), which clearing removes at once or fades out.
/// </summary>
public sealed partial class EffectManager : Singleton<EffectManager>
{
    public enum EffectType
    {
        Appeal = 0, Splash00 = 1, Splash01 = 2, Ripple = 3, Spray00 = 4, Spray01 = 5, Spray02 = 6, Spray03 = 7, Spray04 = 8,
        Spray05 = 9, Spray06 = 10, Spray07 = 11, Spray08 = 12, Flash = 13, Bubble = 14, Bubble_fish = 15, Spray00_Loop = 16,
    }

    /// <summary>The shader colour property that holds an effect material's tint.</summary>
    public const string TintColor = "_TintColor";
    private const int MaxSpeedSystems = 5;

    public GameObject?[] m_Effect = Array.Empty<GameObject?>();
    public GameObject? m_EffectCompliance;
    public ParticleSystem? m_GUIEffects;

    private GameObject?[] m_StackEffect = Array.Empty<GameObject?>();
    private bool[] m_EffectMoveLoop = Array.Empty<bool>();
    private bool[] m_EffectFadeOutActive = Array.Empty<bool>();
    private float[] m_EffectFadeOutTimer = Array.Empty<float>();
    private float[] m_EffectFadeOutTimeMagnification = Array.Empty<float>();
    private float[] m_EffectDefaultAlpha = Array.Empty<float>();
    private readonly ParticleSystem?[] mainModules = new ParticleSystem?[MaxSpeedSystems];
    /// <summary>The use of a pooled copy held in each slot: a copy handed back and out again no longer fills it.</summary>
    private int[] mStackUse = Array.Empty<int>();

    /// <summary>The lasting copy of a type, or null.</summary>
    public GameObject? StackEffect(EffectType type) => Slot((int)type) ? m_StackEffect[(int)type] : null;

    // Found by the first lookup; no registration of its own.
    protected override void Awake()
    {
        int n = m_Effect.Length;
        m_StackEffect = new GameObject?[n];
        m_EffectMoveLoop = new bool[n];
        m_EffectFadeOutActive = new bool[n];
        m_EffectFadeOutTimer = new float[n];
        m_EffectFadeOutTimeMagnification = new float[n];
        m_EffectDefaultAlpha = new float[n];
        mStackUse = new int[n];
        AwakePool();
        if (m_GUIEffects != null) m_GUIEffects.StartSize *= Utility.GetResolutionScale().X;
    }

    protected override void OnDestroy()
    {
        Array.Clear(m_StackEffect);
        base.OnDestroy();
    }

    // ---- spawning ----------------------------------------------------------------------------

    /// <summary>A copy of the type's template at the manager's position, unrotated; null when the type has no template.</summary>
    private GameObject? Create(EffectType type)
    {
        int i = (int)type;
        if (i < 0 || i >= m_Effect.Length || !m_Effect[i]) return null;
        if (TakePooled(i) is { } kept) return kept;
        var copy = Instantiate(m_Effect[i]!, Transform.Position, Quaternion.Identity);
        Adopt(copy, i);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Hangs the copy under a parent, keeping its unrotated world placement, at the parent's position.</summary>
    private static void Attach(GameObject copy, Transform? parent)
    {
        if (parent == null) return;
        copy.Transform.SetParent(parent, true);
        copy.Transform.Position = parent.Position;
    }

    public GameObject? callEffect(EffectType effectType, Transform? parent)
    {
        var copy = Create(effectType);
        if (copy != null) Attach(copy, parent);
        return copy;
    }

    public GameObject? callEffect(EffectType effectType, Transform? parent, float effectSpeed, bool isDeep)
    {
        var copy = Create(effectType);
        if (copy == null) return null;
        Attach(copy, parent);
        if (isDeep)
        {
            Array.Clear(mainModules);
            var systems = copy.GetComponent<PooledEffect>() is { } pooled ? pooled.Systems : copy.GetComponentsInChildren<ParticleSystem>(true);
            for (int i = 0; i < systems.Length && i < MaxSpeedSystems; i++) mainModules[i] = systems[i];
            foreach (var ps in mainModules) if (ps != null) ps.SimulationSpeed = effectSpeed;
        }
        else if (copy.GetComponent<ParticleSystem>() is { } own) own.SimulationSpeed = effectSpeed;
        return copy;
    }

    public GameObject? callEffect(EffectType effectType, Vector3 position)
    {
        var copy = Create(effectType);
        if (copy != null) copy.Transform.Position = position;
        return copy;
    }

    public GameObject? callEffect_Scale(EffectType effectType, Transform? parent, Vector3 Scale)
    {
        var copy = callEffect(effectType, parent);
        if (copy != null) copy.Transform.LocalScale = Scale;
        return copy;
    }

    public GameObject? callEffect_Scale(EffectType effectType, Vector3 position, Vector3 Scale)
    {
        var copy = callEffect(effectType, position);
        if (copy != null) copy.Transform.LocalScale = Scale;
        return copy;
    }

    public GameObject? callEffect_XZFixing(EffectType effectType) => callEffect(effectType, m_EffectCompliance ? m_EffectCompliance!.Transform : null);

    public GameObject? callEffect_Loop(EffectType effectType, Transform? parent)
    {
        if (Slot((int)effectType)) return null;
        var copy = callEffect(effectType, parent);
        return copy == null ? null : Store(effectType, copy);
    }

    public GameObject? callEffect_Loop(EffectType effectType)
    {
        if (Slot((int)effectType)) return null;
        var copy = Create(effectType);
        return copy == null ? null : Store(effectType, copy);
    }

    /// <summary>
    /// The fading loop: a new lasting copy at the given speed, or, when one lives, new fade settings and a running
    /// fade-out turned back into a fade-in.
    /// </summary>
    public GameObject? callEffect_Loop(EffectType effectType, Transform? parent, float effectSpeed, bool fadeActive, float fadeOutSpeed)
    {
        int i = (int)effectType;
        if (i < 0 || i >= m_Effect.Length || !m_Effect[i]) return null;
        if (Slot(i))
        {
            m_EffectFadeOutTimeMagnification[i] = fadeOutSpeed;
            m_EffectMoveLoop[i] = fadeActive;
            m_EffectFadeOutActive[i] = false;
            return null;
        }
        var copy = Create(effectType)!;
        if (copy.GetComponent<ParticleSystem>() is { } ps)
        {
            ps.SimulationSpeed = effectSpeed;
        }
        Store(effectType, copy);
        m_EffectFadeOutTimeMagnification[i] = fadeOutSpeed;
        m_EffectMoveLoop[i] = fadeActive;
        m_EffectDefaultAlpha[i] = GetTint(copy).A;
        m_EffectFadeOutActive[i] = false;
        m_EffectFadeOutTimer[i] = 0f;
        Attach(copy, parent);
        return copy;
    }

    private GameObject Store(EffectType type, GameObject copy)
    {
        m_StackEffect[(int)type] = copy;
        var pooled = copy.GetComponent<PooledEffect>();
        mStackUse[(int)type] = pooled?.Use ?? 0;
        // a kept copy keeps its timer for its later one-shot uses: switched off here, on again when reused
        if (copy.GetComponent<DestroyEffectTimer>() is { } timer)
        {
            if (pooled != null) timer.Enabled = false;
            else DestroyImmediate(timer);
        }
        return copy;
    }

    /// <summary>Clears every loop slot: plain copies go at once, fading ones start fading out.</summary>
    public void callEffect_Clear()
    {
        for (int i = 0; i < m_StackEffect.Length; i++) ClearSlot(i);
    }

    public void callEffect_Loop_Clear(EffectType effectType)
    {
        int i = (int)effectType;
        if (i >= 0 && i < m_StackEffect.Length) ClearSlot(i);
    }

    private void ClearSlot(int i)
    {
        if (!Slot(i)) return;
        if (m_EffectMoveLoop[i]) m_EffectFadeOutActive[i] = true;
        else
        {
            End(m_StackEffect[i]!);
            m_StackEffect[i] = null;
        }
    }

    public void callEffect_GUI(float speed, bool active)
    {
        if (m_GUIEffects == null) return;
        m_GUIEffects.SimulationSpeed = speed;
        // screen-space particles live in GUI pixels: spray from the bottom edge of what the GUI camera shows
        if (active && Keldor.Platform.Gui.GuiCamera.Main is { } gui)
        {
            var c = gui.Transform.Position;
            m_GUIEffects.Transform.Position = new Vector3(c.X, c.Y - gui.NativeResolution.Y * 0.5f, m_GUIEffects.Transform.Position.Z);
        }
        m_GUIEffects.GameObject.SetActive(active);
    }

    // ---- fades -------------------------------------------------------------------------------

    protected override void Update()
    {
        if (m_PoolSize > 0) TakeBackReturned();
        float dt = Time.DeltaTime;
        for (int i = 0; i < m_StackEffect.Length; i++)
        {
            if (!Slot(i)) continue;
            var copy = m_StackEffect[i]!;
            if (m_EffectFadeOutActive[i])
            {
                m_EffectFadeOutTimer[i] = Mathx.Clamp01(m_EffectFadeOutTimer[i] + m_EffectFadeOutTimeMagnification[i] * dt);
                SetAlpha(copy, m_EffectDefaultAlpha[i] * (1f - m_EffectFadeOutTimer[i]));
                if (m_EffectFadeOutTimer[i] >= 1f)
                {
                    m_EffectMoveLoop[i] = false;
                    m_EffectFadeOutActive[i] = false;
                    End(copy);
                    m_StackEffect[i] = null;
                }
            }
            else if (m_EffectFadeOutTimer[i] > 0f)
            {
                m_EffectFadeOutTimer[i] = Mathx.Clamp01(m_EffectFadeOutTimer[i] - m_EffectFadeOutTimeMagnification[i] * dt);
                SetAlpha(copy, m_EffectDefaultAlpha[i] * (1f - m_EffectFadeOutTimer[i]));
            }
        }
    }

    /// <summary>The slot holds a copy that still lives (a copy that ended by itself empties it).</summary>
    private bool Slot(int i)
    {
        if (i < 0 || i >= m_StackEffect.Length) return false;
        if (m_StackEffect[i] is { } copy && (m_PoolSize <= 0 || StillHeld(copy, i))) return true;
        m_StackEffect[i] = null;
        return false;
    }

    private bool StillHeld(GameObject copy, int slot) =>
        copy.GetComponent<PooledEffect>() is not { } pooled || (!pooled.Released && pooled.Use == mStackUse[slot]);

    /// <summary>The tint of the copy's particle material (its own system, else its first one below).</summary>
    public static Color GetTint(GameObject copy)
    {
        var ps = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>(true);
        return ps?.Material.GetColor(TintColor) ?? Color.White;
    }

    private static void SetAlpha(GameObject copy, float alpha)
    {
        var ps = copy.GetComponent<ParticleSystem>() ?? copy.GetComponentInChildren<ParticleSystem>(true);
        if (ps == null) return;
        // the fade writes the copy's own material, never the template's
        var material = ps.InstanceMaterial;
        var c = material.GetColor(TintColor);
        c.A = alpha;
        material.SetColor(TintColor, c);
    }
}
