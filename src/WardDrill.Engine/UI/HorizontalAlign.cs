/*
 * Text offsets each line within its rectangle by this, measuring from the line's own width.
 */
namespace WardDrill.Engine;

public enum HorizontalAlign { Left, Center, Right }
