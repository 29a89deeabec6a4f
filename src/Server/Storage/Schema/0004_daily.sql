-- The daily challenge: one entry a player (or rival) a UTC day, holding the best time of that day. Times are
-- milliseconds; "encoded" is the time shifted 12 bits with the character and hat in the low bits.

CREATE TABLE daily_entries (
    day INTEGER NOT NULL,
    player_id TEXT NOT NULL,
    is_rival INTEGER NOT NULL DEFAULT 0,
    time_ms INTEGER NOT NULL,
    encoded BIGINT NOT NULL,
    fails INTEGER NOT NULL DEFAULT 0,
    scored_at BIGINT NOT NULL,
    PRIMARY KEY (day, player_id)
);

-- A day's rivals are entered once: whoever writes this row first enters them, in the same transaction.
CREATE TABLE daily_rival_days (
    day INTEGER PRIMARY KEY,
    entered_at BIGINT NOT NULL
);
