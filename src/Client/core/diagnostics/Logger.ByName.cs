/*
 * Funnels log calls that carry module and category names into the two abstract Write methods,
 * adding the severity. Overloads without a ctx forward to those with one, and these call the Write
 * for objects or the Write for formats. The methods that take indexes also end up here once they
 * have looked up their names. What becomes of a line, filtering included, is up to the Write
 * implementation.
 */
using VeltEngine;

namespace Orvan.Diagnostics;

// Native code writes by name, from any thread.
public abstract partial class Logger
{
    /// <summary>
    /// Naming ctx rules out the overloads that lack it; a bare null could also be taken for their
    /// module name.
    /// </summary>
    internal void Debug(string? mod, string? cat, object? text) => Debug(ctx: null, SS(mod), SS(cat), text);

    internal void Debug(string? mod, string? cat, string? fmt, params object?[] values) =>
        Debug(ctx: null, mod, cat, fmt, values);

    /// <summary>
    /// Names pass through unchanged here, so a null from a failed index lookup reaches Write.
    /// </summary>
    internal void Debug(EngineObject? ctx, string? mod, string? cat, object? text) => Write(ELogLevel.DEBUG, ctx, mod, cat, text);

    /// <summary>
    /// A text typed as string binds here, not to the object overload, and so counts as a format
    /// with no values. A null one becomes empty, whereas GameLogger prints a null object as "null".
    /// </summary>
    internal void Debug(EngineObject? ctx, string? mod, string? cat, string? fmt, params object?[] values) =>
        Write(ELogLevel.DEBUG, ctx, SS(mod), SS(cat), SS(fmt), values);

    internal void Info(string? mod, string? cat, object? text) => Info(ctx: null, SS(mod), SS(cat), text);

    internal void Info(string? mod, string? cat, string? fmt, params object?[] values) => Info(ctx: null, mod, cat, fmt, values);

    internal void Info(EngineObject? ctx, string? mod, string? cat, object? text) => Write(ELogLevel.INFO, ctx, mod, cat, text);

    internal void Info(EngineObject? ctx, string? mod, string? cat, string? fmt, params object?[] values) =>
        Write(ELogLevel.INFO, ctx, SS(mod), SS(cat), SS(fmt), values);

    internal void Warn(string? mod, string? cat, object? text) => Warn(ctx: null, SS(mod), SS(cat), text);

    internal void Warn(string? mod, string? cat, string? fmt, params object?[] values) => Warn(ctx: null, mod, cat, fmt, values);

    internal void Warn(EngineObject? ctx, string? mod, string? cat, object? text) => Write(ELogLevel.WARN, ctx, mod, cat, text);

    /// <summary>
    /// SS is applied at this last step, which also covers the callers that forward null names.
    /// </summary>
    internal void Warn(EngineObject? ctx, string? mod, string? cat, string? fmt, params object?[] values) =>
        Write(ELogLevel.WARN, ctx, SS(mod), SS(cat), SS(fmt), values);

    internal void Error(string? mod, string? cat, object? text) => Error(ctx: null, SS(mod), SS(cat), text);

    internal void Error(string? mod, string? cat, string? fmt, params object?[] values) =>
        Error(ctx: null, mod, cat, fmt, values);

    internal void Error(EngineObject? ctx, string? mod, string? cat, object? text) => Write(ELogLevel.ERROR, ctx, mod, cat, text);

    internal void Error(EngineObject? ctx, string? mod, string? cat, string? fmt, params object?[] values) =>
        Write(ELogLevel.ERROR, ctx, SS(mod), SS(cat), SS(fmt), values);

    internal void Fatal(string? mod, string? cat, object? text) => Fatal(ctx: null, SS(mod), SS(cat), text);

    internal void Fatal(string? mod, string? cat, string? fmt, params object?[] values) =>
        Fatal(ctx: null, mod, cat, fmt, values);

    /// <summary>
    /// GameLogger hands FATAL to the engine as an error, the same kind as ERROR.
    /// </summary>
    internal void Fatal(EngineObject? ctx, string? mod, string? cat, object? text) => Write(ELogLevel.FATAL, ctx, mod, cat, text);

    internal void Fatal(EngineObject? ctx, string? mod, string? cat, string? fmt, params object?[] values) =>
        Write(ELogLevel.FATAL, ctx, SS(mod), SS(cat), SS(fmt), values);
}
