namespace Tolvane.Characters.Cameras.Motors;

/// <summary>The behaviour of a <see cref="CameraMotor"/>. It keeps up every frame, whether or not the camera follows it.</summary>
public abstract class ICameraMotorType : Component
{
    public enum Projection { Orthographic, Perspective }

    /// <summary>Whether the camera takes on this motor's projection, with its size or field of view.</summary>
    public bool setCameraProperties;

    public Projection projection = Projection.Perspective;
    public float cameraSize = 5;
    public float fieldOfView = 60;

    public CameraMotor? cameraMotor { get; private set; }

    /// <summary>
    /// What <c>invoker</c> means in an anchor or a target: that of the action which handed it over, or else this object. A motor
    /// that took it for itself would chase its own offset out of the world.
    /// </summary>
    internal SceneObject Invoker { get => field ?? Owner; set; }

    public void Initialize(CameraMotor motor) => cameraMotor = motor;

    /// <summary>The camera begins to follow this motor.</summary>
    public virtual void EnableMotor() { }

    public virtual void DisableMotor() { }

    public virtual void UpdateMotor() { }

    public virtual Vector3 GetPosition(CameraController camera, bool withoutSmoothing) =>
        (cameraMotor.Alive()?.Transform ?? Transform).Position;

    /// <summary>Zero leaves the camera looking where it does.</summary>
    public virtual Vector3 GetDirection(CameraController camera, bool withoutSmoothing) => Transform.Forward;

    public virtual bool UseSmoothPosition() => true;

    public virtual bool UseSmoothRotation() => true;

    protected sealed override void OnFrame() => UpdateMotor();
}
