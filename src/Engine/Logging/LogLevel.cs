/*
 * Grades log lines: Info goes to standard output, the others to standard error.
 */
namespace GlowEngine;

public enum LogLevel { Info, Warning, Error }
