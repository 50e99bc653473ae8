/*
 * Gives screen components two value types that hold the pieces of a gauge, one for toolkit sprites
 * and one for engine GUI images. Callers fill the fields or the matching properties, then ask the
 * struct for its visibility, its transform or a named child. Those lookups go through one shared
 * check of the parent object, which logs an error and yields null, so a gauge without a parent
 * answers false or null.
 */
using Keldor.Platform.Core;
using Keldor.Platform.Diagnostics;
using Keldor.Platform.Gui;

namespace Keldor.Game.Ui;

/// <summary>The base of screen components, with the two groupings of a three-part gauge (start cap, middle, end cap, frame).</summary>
public class BaseGUI : Behaviour
{
    private const string NoObjectError = "オブジェクトが存在しません";

    /// <summary>A gauge built of toolkit sprites under one parent object.</summary>
    public struct GageCollect
    {
        /// <summary>
        /// The gauge is a struct, so assignment copies it: setting a property on a copy leaves the
        /// source as it was, though both still refer to the same objects.
        /// </summary>
        public GameObject? m_ParentObject;
        public Sprite? m_GageStartSprite;
        public Sprite? m_GageMiddleSprite;
        public Sprite? m_GageEndSprite;
        public Sprite? m_GageFrameSprite;

        public GameObject? ParentObject { readonly get => m_ParentObject; set => m_ParentObject = value; }
        public Sprite? GageStartSprite { readonly get => m_GageStartSprite; set => m_GageStartSprite = value; }
        public Sprite? GageMiddleSprite { readonly get => m_GageMiddleSprite; set => m_GageMiddleSprite = value; }
        public Sprite? GageEndSprite { readonly get => m_GageEndSprite; set => m_GageEndSprite = value; }
        public Sprite? GageFrameSprite { readonly get => m_GageFrameSprite; set => m_GageFrameSprite = value; }

        /// <summary>
        /// A missing parent counts as inactive. Each read logs the error again, so polling an unset
        /// gauge every frame fills the log.
        /// </summary>
        public readonly bool activeInHierarchy => Parent(m_ParentObject)?.ActiveInHierarchy ?? false;
        public readonly Transform? transform => Parent(m_ParentObject)?.Transform;
        public readonly Transform? FindChild(string name) => Parent(m_ParentObject)?.Transform.Find(name);
        /// <summary>
        /// When the search finds no child the result is null and nothing is logged here; the error
        /// is for a missing parent alone.
        /// </summary>
        public readonly Sprite? FindGauge(string name) => FindChild(name)?.GetComponent<Sprite>();
    }

    /// <summary>The same gauge built of engine GUI images, with the marker of its full extent.</summary>
    public struct GageCollect_Native
    {
        public GameObject? m_ParentObject;
        public RawImage? m_GageStartSprite;
        public RawImage? m_GageMiddleSprite;
        public RawImage? m_GageEndSprite;
        public RawImage? m_GageFrameSprite;
        public GameObject? m_GageEnd;

        public GameObject? ParentObject { readonly get => m_ParentObject; set => m_ParentObject = value; }
        public RawImage? GageStartSprite { readonly get => m_GageStartSprite; set => m_GageStartSprite = value; }
        public RawImage? GageMiddleSprite { readonly get => m_GageMiddleSprite; set => m_GageMiddleSprite = value; }
        public RawImage? GageEndSprite { readonly get => m_GageEndSprite; set => m_GageEndSprite = value; }
        public RawImage? GageFrameSprite { readonly get => m_GageFrameSprite; set => m_GageFrameSprite = value; }
        public GameObject? GageEnd { readonly get => m_GageEnd; set => m_GageEnd = value; }

        public readonly bool activeInHierarchy => Parent(m_ParentObject)?.ActiveInHierarchy ?? false;
        public readonly Transform? transform => Parent(m_ParentObject)?.Transform;
        public readonly Transform? FindChild(string name) => Parent(m_ParentObject)?.Transform.Find(name);
        public readonly RawImage? FindGauge(string name) => FindChild(name)?.GetComponent<RawImage>();
    }

    /// <summary>The parent object, or null with the missing-object error.</summary>
    private static GameObject? Parent(GameObject? parent)
    {
        // The engine object's own conversion to bool decides what counts as missing, not a plain
        // null comparison.
        if (parent) return parent;
        EngineLog.Error(NoObjectError);
        return null;
    }
}
