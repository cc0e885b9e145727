using System.Numerics;

namespace CargoRidge.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>One finger this frame, in window pixels (origin top-left, y down). The mouse's
/// left button is the finger <see cref="InputSystem.MouseFingerId"/>.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
