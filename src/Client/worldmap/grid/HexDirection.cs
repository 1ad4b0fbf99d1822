namespace HexMap;

/// <summary>The sides of a cell, clockwise seen from above. Side d lies between corners d and d + 1.</summary>
public enum HexDirection { NE, E, SE, SW, W, NW }
