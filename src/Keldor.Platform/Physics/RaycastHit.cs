using System.Numerics;
using Keldor.Platform.Core;

namespace Keldor.Platform.Physics;

/// <summary>A ray's hit: where, the surface normal there, how far along the ray, what, and on a mesh which triangle (-1 otherwise).</summary>
public readonly struct RaycastHit
{
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider? Collider { get; }
    public int TriangleIndex { get; }

    public RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider, int triangleIndex)
    {
        Point = point; Normal = normal; Distance = distance; Collider = collider; TriangleIndex = triangleIndex;
    }

    public Transform? Transform => Collider ? Collider!.Transform : null;
    public Rigidbody? Rigidbody => Collider ? Collider!.AttachedRigidbody : null;
    public GameObject? GameObject => Collider ? Collider!.GameObject : null;
}

/// <summary>One point of a contact between two solid colliders; the normal points toward this side.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Separation, Collider ThisCollider, Collider OtherCollider);

/// <summary>What a collision callback receives: the other side and the contact.</summary>
public sealed class Collision
{
    public Collider Collider { get; }
    public Rigidbody? Rigidbody { get; }
    public Vector3 RelativeVelocity { get; }
    public ContactPoint[] Contacts { get; }

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        Rigidbody = other ? other.AttachedRigidbody : null;
        RelativeVelocity = relativeVelocity;
        Contacts = contacts;
    }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public int ContactCount => Contacts.Length;
    public ContactPoint GetContact(int index) => Contacts[index];
}
