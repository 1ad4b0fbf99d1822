/*
 * Names two values that are not consecutive, 0 and 5.
 */
namespace Zoo;

public enum Mood { Calm, Wild = 5 }
