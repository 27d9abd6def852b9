using System.Numerics;
using RagdollArena.Engine.Graphics;

namespace RagdollArena.Engine.UI;

/// <summary>
/// One graphic to draw, from <see cref="UIDrawList.Build"/>: its mesh (local space), the matrix that maps the
/// mesh's positions to screen pixels (origin bottom-left, y up: a backend with y down flips with the window height),
/// the colour to multiply the vertex colours by (selectable tint times canvas-group alpha), and the scissor rectangle
/// in screen pixels when a <see cref="RectMask"/> clips it.
/// </summary>
public readonly record struct UIDrawItem(Graphic Graphic, UIMesh Mesh, Matrix3x2 LocalToScreen, Color Tint, UIRect? ClipRect, int SortingOrder);
