namespace VeltEngine;

/// <summary>Which way a line's ribbon faces: to the camera, or along its transform's z axis.</summary>
public enum LineAlignment
{
    View,
    TransformZ,
}
