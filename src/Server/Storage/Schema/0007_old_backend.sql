-- Accounts of the game's old backend, imported once from its export, found by the custom id that a device remembers.
-- The account's record is kept as the JSON it was imported with.

CREATE TABLE old_backend_accounts (
    custom_id TEXT PRIMARY KEY,
    player_id TEXT NOT NULL,
    title_id TEXT NOT NULL,
    account TEXT NOT NULL,
    imported_at BIGINT NOT NULL
);
