namespace System.Runtime.CompilerServices;

// Lets records compile for netstandard2.0.
static class IsExternalInit;
