/*
 * Carries one script instruction from parser to runner; which of X, Y, Text and Flag count depends
 * on Verb.
 */
namespace Nailsmith.Engine.Automation;

public enum ScriptVerb { Wait, Frames, Tap, Down, Move, Up, Drag, Key, Focus, Dump, Screenshot, Quit, Link, KeyDown, KeyUp, PadDown, PadUp, PadAxis, Drop }

/// <summary>One parsed line of a script.</summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, float X = 0, float Y = 0, string Text = "", bool Flag = false);
