using System.Numerics;
using Tidewright.Engine.Scenes;

namespace Tidewright.Engine.Physics;

/// <summary>A contact as one collider sees it.</summary>
public readonly record struct Collision2D(Collider2D Self, Collider2D Other)
{
    public GameObject GameObject => Other.GameObject;
}

/// <summary>
/// Told about solid contacts of the colliders on its object (and, for a body, on its children). Messages come after the
/// fixed step: enter on the step two colliders first touch, stay on each later step they still touch, exit on the
/// step they part or one of them is switched off.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision2D collision) { }

    void OnCollisionStay(Collision2D collision) { }

    void OnCollisionExit(Collision2D collision) { }
}

/// <summary>Told about overlaps where either collider is a trigger, in the same order as <see cref="ICollisionHandler"/>.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider2D other) { }

    void OnTriggerStay(Collider2D other) { }

    void OnTriggerExit(Collider2D other) { }
}
