namespace Vastrel.Desktop;

/// <summary>Which faces of a shape piece are drawn; the others are culled, which spares the driver their triangles.</summary>
public enum ShapeFaces
{
    /// <summary>A closed piece: only the faces turned to the camera, however the piece is placed (a mirroring placement turns its winding round).</summary>
    Outside,

    /// <summary>An open piece (a plane): both sides.</summary>
    BothSides,

    /// <summary>The faces that run counter-clockwise on screen as the piece is built and placed, mirrored or not.</summary>
    AsPlaced,
}
