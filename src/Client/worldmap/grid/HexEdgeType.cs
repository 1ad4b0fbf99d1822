namespace HexMap;

/// <summary>How two neighbouring cells meet. Any difference in elevation is a cliff.</summary>
public enum HexEdgeType { Flat, Slope, Cliff }
