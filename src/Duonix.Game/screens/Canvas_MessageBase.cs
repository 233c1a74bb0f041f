using System.Numerics;
using Duonix.Engine.Drawing;
using QEV;

namespace Duonix;

/// <summary>The transparent overlay of short-lived messages: centre banners and floating texts.</summary>
public class Canvas_MessageBase : CanvasWindow<Canvas_MessageBase>
{
    public void CenterMessage(string? msg, float liveTime) { }

    public void FloatingMessage(Vector2 screenUv, string msg, float retainTime, Color color) { }
}
